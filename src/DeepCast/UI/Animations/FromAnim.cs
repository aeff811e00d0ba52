using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.UI.Animations;

/// <summary>
/// Scrolls two background pieces, each 1024 units wide and laid side by side, endlessly to the left:
/// a piece that has left the screen is put back behind the other one.
/// </summary>
public sealed class FromAnim : Component
{
    private const float PieceWidth = 1024;

    /// <summary>Units per second.</summary>
    public float speed = 200;

    public GameObject? form1;

    public GameObject? form2;

    protected override void Update()
    {
        if (form1 is null || form2 is null)
        {
            return;
        }
        var step = new Vector3(speed * World.Time.DeltaTime, 0, 0);
        form1.Transform.Position -= step;
        form2.Transform.Position -= step;
        if (form1.Transform.Position.X < -PieceWidth)
        {
            form1.Transform.Position = form2.Transform.Position + new Vector3(PieceWidth, 0, 0);
        }
        if (form2.Transform.Position.X < -PieceWidth)
        {
            form2.Transform.Position = form1.Transform.Position + new Vector3(PieceWidth, 0, 0);
        }
    }
}
