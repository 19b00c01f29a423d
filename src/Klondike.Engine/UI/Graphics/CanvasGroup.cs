namespace Klondike.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies into everything drawn below it,
/// <see cref="Interactable"/> false makes every control below it inert (and look disabled), and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through the subtree. Groups nest, unless
/// one ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set { var v = Math.Clamp(value, 0f, 1f); if (_alpha != v) { _alpha = v; SetVisualsDirty(); } }
    }

    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; Changed(); } } }

    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; Changed(); } } }

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    private void Changed()
    {
        SetVisualsDirty();
        if (Attached) OwnerRuntime.GetSystem<CanvasSystem>().GroupsChanged();
    }
}
