/*
 * Builds a four-bone chest rig from plain images and gives it three clips meant to follow one
 * another: the lid opens, the cards rise, the glow pulses. A clip starts from the setup pose, so
 * the later clips key again whatever the earlier ones left changed. The constants feed the clip
 * keys and are public so that tests can check end poses and times against the same numbers.
 */
using System.Numerics;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;

namespace Klondike.Engine.Tests.Animation;

/// <summary>A collection chest made as a rig: body, a lid hinged at its back edge, cards inside and a glow behind.</summary>
internal static class ChestRigFixture
{
    /// <summary>
    /// These are the names the clips are registered under, and so the ones to pass to Play and to
    /// expect from the completion event.
    /// </summary>
    public const string Open = "animation2", Rise = "animation3", Glow = "glow";
    public const float OpenSeconds = 0.6f, LidOpenDegrees = 105f, RiseHeight = 220f, GlowSeconds = 1.2f;

    public static SkeletonRig Build(Transform parent)
    {
        var root = RectTransform.Create("Chest", parent);
        var rig = root.GameObject.AddComponent<SkeletonRig>();
        Part(rig.AddBone("glow", null, new Vector2(0, 60)), new Vector2(420, 420), new Color(1f, 0.9f, 0.5f, 0.4f));
        // Alpha 0 in the setup pose keeps the cards unseen until the rise clip fades them in.
        Part(rig.AddBone("cards", null, new Vector2(0, 20)), new Vector2(160, 220), new Color(1, 1, 1, 0));
        Part(rig.AddBone("body", null, Vector2.Zero), new Vector2(300, 180), new Color(0.55f, 0.32f, 0.16f));
        // The lid's pivot is its hinge, at the body's top back edge.
        var lid = rig.AddBone("lid", "body", new Vector2(-150, 90));
        Part(lid, new Vector2(310, 70), new Color(0.62f, 0.36f, 0.18f), new Vector2(0, 0));

        // The lid first dips to -6 degrees while the body squashes, then swings to fully open; the
        // body is back in shape by 0.3 s, half-way through the clip.
        rig.AddClip(RigClip.Create(Open)
            .Rotate("lid", 0f, 0f).Rotate("lid", 0.15f, -6f, Ease.OutSine).Rotate("lid", OpenSeconds, LidOpenDegrees, Ease.OutBack)
            .Scale("body", 0f, 1f).Scale("body", 0.15f, new Vector2(1.06f, 0.94f), Ease.OutQuad).Scale("body", 0.3f, 1f, Ease.OutQuad)
            .Build());
        // The single lid key at time 0 holds the lid open for the whole clip.
        rig.AddClip(RigClip.Create(Rise)
            .Rotate("lid", 0f, LidOpenDegrees)
            .Translate("cards", 0f, Vector2.Zero).Translate("cards", 0.7f, new Vector2(0, RiseHeight), Ease.OutCubic)
            .Alpha("cards", 0f, 0f).Alpha("cards", 0.3f, 1f)
            .Build());
        // The glow's last keys equal its first ones, alpha 0.4 and scale 1, so the loop restarts
        // without a jump.
        rig.AddClip(RigClip.Create(Glow)
            .Rotate("lid", 0f, LidOpenDegrees)
            .Translate("cards", 0f, new Vector2(0, RiseHeight))
            .Alpha("cards", 0f, 1f)
            .Alpha("glow", 0f, 0.4f).Alpha("glow", GlowSeconds / 2, 1f, Ease.InOutSine).Alpha("glow", GlowSeconds, 0.4f, Ease.InOutSine)
            .Scale("glow", 0f, 1f).Scale("glow", GlowSeconds / 2, 1.08f, Ease.InOutSine).Scale("glow", GlowSeconds, 1f, Ease.InOutSine)
            .Build());
        return rig;
    }

    /// <summary>
    /// Gives a bone its picture. The setup pose is captured last, after size, pivot and colour are
    /// set; without a given pivot the part turns about its centre.
    /// </summary>
    private static void Part(Bone bone, Vector2 size, Color color, Vector2? pivot = null)
    {
        var rect = bone.GameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        bone.GameObject.AddComponent<Image>().Color = color;
        bone.CaptureSetupPose();
    }
}
