namespace Klondike.Engine;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and
/// components. Created objects join the engine runtime of the current thread.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    // ActiveInHierarchy is read for every renderer every frame: it is kept, and marked stale by
    // SetActive and SetParent for the object and everything under it. A stale object's children are
    // all stale too, so marking stops at the first one already stale.
    private bool _activeInHierarchy;
    private bool _activeStale = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Runtime = Runtime.Current;
        Transform = new Transform(this);
        Runtime.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    internal Runtime Runtime { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0–31.</summary>
    public int Layer { get; set; }

    /// <summary>The scene load that made this object; persistent objects keep theirs.</summary>
    public int SceneHandle { get; internal set; }

    internal bool PersistsAcrossScenes { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // A destroyed object has left its parent's children, so no mark reaches it: it asks each time.
            if (_activeStale || IsDestroyed)
            {
                var parent = Transform.Parent;
                _activeInHierarchy = _activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
                _activeStale = false;
            }
            return _activeInHierarchy;
        }
    }

    /// <summary>The object's own flag or its parent changed: it and its descendants work ActiveInHierarchy out again.</summary>
    internal void MarkActiveStale()
    {
        if (_activeStale) return;
        _activeStale = true;
        foreach (var child in Transform.Children) child.GameObject.MarkActiveStale();
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal IReadOnlyList<Component> ComponentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        MarkActiveStale();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.OnHierarchyActiveChanged(this, isActive);
    }

    public static GameObject? Find(string name) => Runtime.Current.FindObject(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindObjectWithTag(tag);

    public static T? FindObjectOfType<T>() where T : Component => Runtime.Current.FindComponent<T>();

    public static T[] FindObjectsOfType<T>() where T : Component => Runtime.Current.FindComponents<T>();
}
