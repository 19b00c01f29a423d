namespace Klondike.Engine.Raylib;

/// <summary>The few OpenGL enumerants rlgl takes as plain integers.</summary>
internal static class GlConstants
{
    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int LinearMipmapLinear = 0x2703;
    public const int ClampToEdge = 0x812F;

    /// <summary>rlgl's own parameter for a mipmap level-of-detail bias, in hundredths.</summary>
    public const int MipmapBiasRatio = 0x4000;

    public const int One = 1;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;
}
