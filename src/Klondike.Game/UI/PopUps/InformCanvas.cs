using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;

namespace Klondike.Game.UI;

/// <summary>
/// The run's ready-made informers on a canvas of their own above every screen: a message with one
/// answer, a question with two, and two notices that close themselves. They live for the whole run,
/// so a notice raised just before a new deal is still read after it.
/// </summary>
public sealed class InformCanvas : SingletonMono<InformCanvas>
{
    public const int SortOrder = 100;

    public GeneralPopup InfoPopup = null!;
    public GeneralPopup ConfirmPopup = null!;
    public GeneralNotification InfoNotification = null!;
    public GeneralNotification ConfirmNotification = null!;

    /// <summary>Builds the informer canvas (a scene builder calls this; a later scene's copy removes itself).</summary>
    public static void Create()
    {
        var go = new GameObject("InformCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = GameHud.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        var inform = go.AddComponent<InformCanvas>();
        inform.InfoPopup = PopUpViews.General<GeneralPopup>(go.Transform, "InfoPopup", twoButtons: false);
        inform.ConfirmPopup = PopUpViews.General<GeneralPopup>(go.Transform, "ConfirmPopup", twoButtons: true);
        inform.InfoNotification = PopUpViews.Notification(go.Transform, "InfoNotification");
        inform.ConfirmNotification = PopUpViews.Notification(go.Transform, "ConfirmNotification");
    }
}
