using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>Paints the UI over the world.</summary>
internal sealed class UIRenderPass(UIContext ui) : IRenderPass
{
    public int Order => 100;

    public void Render(DrawList list) => ui.Render(list);
}
