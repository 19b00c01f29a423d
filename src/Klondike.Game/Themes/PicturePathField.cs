using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>
/// Where the machine has no file chooser: a field for the path of a picture, typed or pasted
/// (Ctrl+V), Backspace to take back, Enter or the open button to hand it in. Only a path to an
/// existing file goes on to the decoder (which judges whether it is a picture); any other stays in
/// the field with a message.
/// </summary>
public sealed class PicturePathField : Component
{
    /// <summary>Longest path kept; a paste beyond it is cut.</summary>
    public const int MaxLength = 4096;

    /// <summary>How much of a long path is shown: its end, where the file name is.</summary>
    private const int ShownTail = 72;

    public Label? PathLabel;
    public Label? ErrorLabel;
    /// <summary>Shown while the loader waits for a chooser; hidden when the field takes its place.</summary>
    public GameObject? ChooserHint;
    /// <summary>"Loading": hidden while the player types, shown again while the picture decodes.</summary>
    public GameObject? LoadingLabel;

    private readonly System.Text.StringBuilder _text = new();
    private Action<string>? _submit;

    public string Text => _text.ToString();

    /// <summary>Opens the field; <paramref name="submit"/> gets the checked path.</summary>
    public void Show(Action<string> submit)
    {
        _submit = submit;
        _text.Clear();
        ChooserHint?.SetActive(false);
        LoadingLabel?.SetActive(false);
        ErrorLabel?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (_submit == null) return;
        var changed = false;
        var ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.V)) changed |= Paste();
        else if (!ctrl && Input.InputString.Length > 0) changed |= Append(Input.InputString);
        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0)
        {
            // A surrogate pair goes as one character.
            var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            _text.Remove(_text.Length - cut, cut);
            changed = true;
        }
        if (changed)
        {
            ErrorLabel?.GameObject.SetActive(false);
            Refresh();
        }
        // With the screens' focus ring on a button, Enter is that button's.
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && !ScreenFocus.HoldsKeys) OnOpenPressed();
    }

    private bool Paste()
    {
        var text = Runtime.Current.Services.GetOrNull<IClipboardService>()?.GetText();
        if (string.IsNullOrEmpty(text)) return false;
        // A path is one line: the first that holds anything.
        var line = text.Split('\n', '\r').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0);
        return line != null && Append(line);
    }

    private bool Append(string text)
    {
        var room = MaxLength - _text.Length;
        if (room <= 0) return false;
        foreach (var c in text.Length > room ? text[..room] : text)
            if (!char.IsControl(c)) _text.Append(c);
        return true;
    }

    private void Refresh()
    {
        if (PathLabel == null) return;
        var text = _text.ToString();
        PathLabel.Text = (text.Length > ShownTail ? "…" + text[^ShownTail..] : text) + "|";
    }

    /// <summary>The open button and Enter: a path to an existing file is handed in; any other gets the message.</summary>
    public void OnOpenPressed()
    {
        if (_submit == null) return;
        var path = Normalize(_text.ToString());
        if (path == null || !File.Exists(path))
        {
            if (ErrorLabel != null)
            {
                ErrorLabel.Text = ScreenText.Get("Picture_Path_Not_Found");
                ErrorLabel.GameObject.SetActive(true);
            }
            EngineLog.Info($"no picture file at the typed path '{_text}'");
            return;
        }
        var submit = _submit;
        _submit = null;
        GameObject.SetActive(false);
        LoadingLabel?.SetActive(true);
        submit(path);
    }

    /// <summary>
    /// The path as a file manager or a shell would hand it over: quotes around it dropped, a
    /// file:// address made a path, a leading ~ the home folder. Null when nothing is left.
    /// </summary>
    public static string? Normalize(string typed)
    {
        var path = typed.Trim();
        if (path.Length >= 2 && (path[0] == '"' || path[0] == '\'') && path[^1] == path[0]) path = path[1..^1].Trim();
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(path, UriKind.Absolute, out var uri) || !uri.IsFile) return null;
            path = uri.LocalPath;
        }
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.Length > 2 ? path[2..] : "");
        if (path.Length == 0 || path.IndexOf('\0') >= 0) return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
