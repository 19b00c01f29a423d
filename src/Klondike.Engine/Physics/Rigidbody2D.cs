namespace Klondike.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>
/// Marks an object as a physics body. The game only queries shapes and never simulates, so this
/// carries the body type and nothing moves by itself.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Kinematic;
    public bool Simulated { get; set; } = true;
}
