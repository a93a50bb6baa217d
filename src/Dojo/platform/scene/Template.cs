namespace Dojo.Platform;

/// <summary>A template object: copies of it are made under an anchor, at the anchor's position,
/// by running its build step on a fresh object.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(GameObject anchor)
    {
        GameObject copy = anchor.CreateChild(Name);
        build(copy);
        return copy;
    }
}
