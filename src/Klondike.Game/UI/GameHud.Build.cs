using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

public sealed partial class GameHud
{
    private const float TopPanelHeight = 170f;
    private const float BottomBarHeight = 230f;

    /// <summary>Builds the screen on its own canvas and wires its buttons.</summary>
    public static GameHud Create(CanvasController screen, Action undo, Action autoComplete, Action newGame)
    {
        var canvasGo = new GameObject("GameCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        var hud = canvasGo.AddComponent<GameHud>();
        hud.Screen = screen;

        var top = Panel(canvas.Transform, "TopPanel", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), TopPanelHeight);
        hud.ScoreValue = Stat(top, "Score", "SCORE", 0);
        hud.TimeValue = Stat(top, "Time", "TIME", 1);
        hud.MovesValue = Stat(top, "Moves", "MOVES", 2);

        var bottom = Panel(canvas.Transform, "BottomPanel", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), BottomBarHeight);
        hud.NewGameButton = BarButton(bottom, "NewGameButton", "New", 0, newGame);
        hud.UndoButton = BarButton(bottom, "UndoButton", "Undo", 2, undo);
        hud.AutoButton = BarButton(bottom, "AutoCompleteButton", "Finish", 1, autoComplete);
        hud.AutoButton.GameObject.SetActive(false);

        BuildWinPanel(hud, canvas.Transform, newGame);
        return hud;
    }

    private static RectTransform Panel(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PanelColor;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A caption over a value, in one third of the top panel.</summary>
    private static Label Stat(RectTransform panel, string name, string caption, int slot)
    {
        var cell = RectTransform.Create(name, panel.Transform);
        cell.AnchorMin = new Vector2(slot / 3f, 0);
        cell.AnchorMax = new Vector2((slot + 1) / 3f, 1);
        cell.SizeDelta = Vector2.Zero;
        cell.AnchoredPosition = Vector2.Zero;
        var captionLabel = Text(cell, "Caption", caption, 34, new Color(1, 1, 1, 0.7f), new Vector2(0, 0.55f), new Vector2(1, 0.95f));
        captionLabel.FontStyle = FontStyle.Bold;
        var value = Text(cell, "Value", "0", 58, Color.White, new Vector2(0, 0.05f), new Vector2(1, 0.62f));
        value.FontStyle = FontStyle.Bold;
        return value;
    }

    private static Label Text(RectTransform parent, string name, string text, float size, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button in one of three slots along the bottom bar.</summary>
    private static Button BarButton(RectTransform bar, string name, string text, int slot, Action onClick)
    {
        var rect = RectTransform.Create(name, bar.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2((slot + 0.5f) / 3f, 0.5f);
        rect.SizeDelta = new Vector2(300, 130);
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Pill;
        image.Type = ImageType.Sliced;
        image.Color = ButtonColor;
        var label = Text(rect, "Label", text, 54, ButtonText, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void BuildWinPanel(GameHud hud, Transform canvas, Action newGame)
    {
        var rect = RectTransform.Create("WinPanel", canvas);
        rect.SizeDelta = new Vector2(900, 520);
        rect.AnchoredPosition = new Vector2(0, -120);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Rounded;
        image.Type = ImageType.Sliced;
        image.Color = new Color(0.03f, 0.12f, 0.07f, 0.92f);
        var title = Text(rect, "Title", "You won!", 110, Accent, new Vector2(0, 0.6f), new Vector2(1, 0.95f));
        title.FontStyle = FontStyle.Bold;
        hud.WinStats = Text(rect, "Stats", "", 44, Color.White, new Vector2(0.04f, 0.4f), new Vector2(0.96f, 0.6f));
        var button = RectTransform.Create("WinNewGameButton", rect.Transform);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0.18f);
        button.SizeDelta = new Vector2(440, 130);
        button.AnchoredPosition = Vector2.Zero;
        var bg = button.GameObject.AddComponent<Image>();
        bg.Sprite = HudArt.Pill;
        bg.Type = ImageType.Sliced;
        bg.Color = Accent;
        var label = Text(button, "Label", "New game", 56, ButtonText, Vector2.Zero, Vector2.One);
        label.FontStyle = FontStyle.Bold;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(newGame);
        hud.WinPanel = rect.GameObject;
        hud.WinPanel.SetActive(false);
    }
}
