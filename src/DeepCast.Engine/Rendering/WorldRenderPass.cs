using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Paints the world's renderers through the main camera in the world's drawing order (see
/// <see cref="RenderOrder"/>), asking only those whose bounds reach into the view to emit: what lies off
/// screen costs a look at its bounds, nothing more.
/// </summary>
internal sealed class WorldRenderPass(World world) : IRenderPass
{
    /// <summary>
    /// How far beyond the viewport's edges a renderer's bounds still count as in view. The bounds are exact,
    /// so this only absorbs rounding: each renderer still tests its own corners against the viewport.
    /// </summary>
    public const float MarginPixels = 16f;

    private readonly Action<Renderer, Exception> _boundsFault = (renderer, ex) => world.ReportFault(renderer, "bounds", ex);

    public int Order => 0;

    /// <summary>Renderers asked to emit in the last frame (for tests and benchmarks).</summary>
    public int LastEmitted { get; private set; }

    public void Render(DrawList list)
    {
        var camera = world.MainCamera;
        if (camera is null)
        {
            return;
        }
        list.ClearColor = camera.BackgroundColor;
        var view = camera.View;
        var order = world.Renderers;
        order.Update(view.VisibleWorld(MarginPixels), _boundsFault);
        var emitted = 0;
        foreach (var renderer in order.InView)
        {
            // One that an earlier one's emit switched off is still listed this frame.
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            emitted++;
            try
            {
                renderer.Emit(list, view);
            }
            catch (Exception ex)
            {
                world.ReportFault(renderer, "render", ex);
            }
        }
        LastEmitted = emitted;
    }
}
