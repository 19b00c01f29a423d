using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>
/// Pages through the direct children of its content, one at a time: the next page slides in from
/// the right as the current one leaves to the left (and the other way back), with a dot per page
/// showing where the reader is. A press while a page slides is ignored.
/// </summary>
public sealed class PageSnapper : Component
{
    public bool _resetOnEnable = true;
    public RectTransform Content = null!;
    public Button NextButton = null!, PreviousButton = null!;
    public Image[] PageIcons = [];

    /// <summary>The dots: index 0 another page, 1 the page shown.</summary>
    public Sprite[] IconSprites = [];

    public float _animTime = 0.2f;

    private readonly List<RectTransform> _pages = [];
    private Vector2 _left, _centre, _right;
    private int _current;
    private bool _isAnimating;
    private bool _isTutorial;
    private bool _isInitialized;

    public int CurrentPage => _current;
    public int PageCount => _pages.Count;
    public bool IsAnimating => _isAnimating;

    protected override void Start()
    {
        _pages.Clear();
        for (var i = 0; i < Content.Transform.ChildCount; i++)
            if (Content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } page) _pages.Add(page);
        var width = Content.Rect.Width;
        _centre = Vector2.Zero;
        _left = new Vector2(-1.5f * width, 0);
        _right = new Vector2(1.5f * width, 0);
        ResetPages();
        _isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (_isInitialized && _resetOnEnable) ResetPages();
    }

    // The arrows turn the pages while this is the top-most panel.
    protected override void Update()
    {
        if (BackButtonStack.Inst?.Top != GameObject) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) OnNextPage();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) OnPreviousPage();
    }

    /// <summary>The guide of a first start: its page turns make their sounds.</summary>
    public void SetTutorial() => _isTutorial = true;

    private void ResetPages()
    {
        foreach (var page in _pages) TweenSystem.Kill(page);
        _isAnimating = false;
        _current = 0;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].GameObject.SetActive(i == 0);
            _pages[i].AnchoredPosition = i == 0 ? _centre : _right;
            SetIcon(i, i == 0);
        }
        PreviousButton.Interactable = false;
        NextButton.Interactable = _pages.Count > 1;
    }

    public void OnNextPage() => Turn(+1);

    public void OnPreviousPage() => Turn(-1);

    private void Turn(int step)
    {
        var next = _current + step;
        if (_isAnimating || next < 0 || next >= _pages.Count) return;
        var from = _pages[_current];
        var to = _pages[next];
        to.AnchoredPosition = step > 0 ? _right : _left;
        to.GameObject.SetActive(true);
        SetIcon(_current, false);
        SetIcon(next, true);
        _isAnimating = true;
        if (_isTutorial) SoundController.Inst?.PlayUISound(step > 0 ? SoundController.SoundClipsUI.Snap_Next : SoundController.SoundClipsUI.Snap_Prev);
        from.AnchorPos(step > 0 ? _left : _right, _animTime).SetUpdate(true);
        to.AnchorPos(_centre, _animTime).SetUpdate(true).OnComplete(() =>
        {
            from.GameObject.SetActive(false);
            _current = next;
            PreviousButton.Interactable = _current > 0;
            NextButton.Interactable = _current < _pages.Count - 1;
            _isAnimating = false;
        });
    }

    private void SetIcon(int index, bool current)
    {
        if ((uint)index < (uint)PageIcons.Length && IconSprites.Length > 1) PageIcons[index].Sprite = IconSprites[current ? 1 : 0];
        if ((uint)index < (uint)PageIcons.Length) PageIcons[index].Color = current ? GameHud.Accent : new Color(1, 1, 1, 0.3f);
    }
}
