namespace Klondike.Engine;

/// <summary>
/// A reusable object blueprint: a builder that makes a fresh object each time it is instantiated.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null)
    {
        using (Runtime.Current.Construct())
        {
            var go = build();
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    /// <summary>Instantiates and returns the component of type T on the new object's root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template '{Name}' has no {typeof(T).Name}");
}
