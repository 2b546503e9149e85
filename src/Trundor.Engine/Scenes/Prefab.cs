namespace Trundor.Engine.Scenes;

/// <summary>A template for scene objects: each <see cref="Instantiate"/> builds a fresh copy from code.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new copy of the template, named after it, under the given parent.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var gameObject = build();
        gameObject.Name = Name;
        if (parent != null)
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        return gameObject;
    }

    public override string ToString() => Name;
}
