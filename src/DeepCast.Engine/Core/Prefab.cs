namespace DeepCast.Engine.Core;

/// <summary>
/// A template for an object tree: a named builder. <see cref="World.Instantiate(Prefab, Transform?)"/> runs it inside a build
/// scope, so every component of the new tree is created (Awake) only once the whole tree and its fields
/// are in place.
/// </summary>
public sealed class Prefab(string name, Func<World, GameObject> build)
{
    private readonly Func<World, GameObject> _build = build;

    public string Name { get; } = name;

    internal GameObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
