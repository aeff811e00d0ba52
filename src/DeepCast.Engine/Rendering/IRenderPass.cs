namespace DeepCast.Engine.Rendering;

/// <summary>One layer of a frame's picture (the world, then the UI), painted in ascending <see cref="Order"/>.</summary>
public interface IRenderPass
{
    int Order { get; }

    /// <summary>Appends this layer's commands; called once per frame in the render phase.</summary>
    void Render(DrawList list);
}
