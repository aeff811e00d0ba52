using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Fishing;

/// <summary>
/// The fishing line from the rod down to the hook, which it carries at its lower end. At most the lowest
/// 1000 units are drawn: beyond that the upper end follows the hook down. While the player steers, the hook
/// jumps to the steered x and the upper end eases after it; when the catch is full both ends drift back to
/// the middle. The points are in this object's space, which sits at x = 0, so point 1's x is a world x.
/// </summary>
public sealed class Line : Component
{
    /// <summary>The longest stretch of line drawn above the hook.</summary>
    public const float DrawnLength = 1000f;

    /// <summary>The hook's depth in the picture: in front of the fish layer's background, behind the fish.</summary>
    public const float HookZ = 13f;

    private static readonly Color PinkLine = Color.FromBytes(244, 45, 131);
    private static readonly Color PurpleLine = Color.FromBytes(157, 19, 218);

    public LineRenderer lineRenderer = null!;
    public LineState lineState = LineState.Wait;
    public float targetStartX;
    public float targetEndX;

    /// <summary>The hook object at the lower end.</summary>
    public GameObject hook = null!;

    /// <summary>Point 0 is the upper end, point 1 the lower end, in this object's space.</summary>
    public readonly Vector3[] linePoints = new Vector3[2];
    public Color lineColor = Color.Black;
    public bool isColorLine;
    public float colorTime;
    public Color targetColor = Color.Black;

    public LineState GetLineState() => lineState;

    /// <summary>No cast: both ends back at x = 0, line and hook hidden (they are redrawn there when the line shows again).</summary>
    public void ChangeToWait()
    {
        lineState = LineState.Wait;
        linePoints[0].X = 0;
        linePoints[1].X = 0;
        targetStartX = 0;
        targetEndX = 0;
        GameObject.SetActive(false);
        hook.SetActive(false);
    }

    /// <summary>A cast is under way: line and hook shown, drawn from the points as they are now.</summary>
    public void ChangeToDrag()
    {
        lineState = LineState.Drag;
        // Drawn before they show: otherwise the first frame would show the hook where the scene put it (the
        // first cast of a run) or where the last cast left it, until the next length is set.
        Redraw();
        MoveHook();
        GameObject.SetActive(true);
        hook.SetActive(true);
    }

    public void ChangeToTackBack() => lineState = LineState.TakeBack;

    /// <summary>Lets the hook down to <paramref name="length"/> below this object's origin.</summary>
    public void SetLength(float length)
    {
        linePoints[0].Y = MathF.Min(DrawnLength - length, 0);
        linePoints[1].Y = -length;
        Redraw();
        MoveHook();
    }

    /// <summary>The hook follows the steering at once; the upper end eases after it.</summary>
    public void DragToX(float x)
    {
        targetEndX = x;
        SetEndX(x);
    }

    public void SetEndX(float x)
    {
        linePoints[1].X = x;
        Redraw();
        MoveHook();
    }

    public void SetStartX(float x)
    {
        linePoints[0].X = x;
        Redraw();
    }

    /// <summary>Shows line type 0 (black), 1 (pink), 2 (purple) or 3 (rainbow); any other type changes nothing.</summary>
    public void SetLineType(int type)
    {
        switch (type)
        {
            case 0:
                ShowSolid(Color.Black);
                break;
            case 1:
                ShowSolid(PinkLine);
                break;
            case 2:
                ShowSolid(PurpleLine);
                break;
            case 3:
                isColorLine = true;
                SetColor();
                RandomLineColor();
                colorTime = 0;
                break;
        }
    }

    /// <summary>Picks the next colour the rainbow heads to.</summary>
    public void RandomLineColor()
        => targetColor = new Color(World.Rng.Range(0.1f, 0.9f), World.Rng.Range(0.1f, 0.9f), World.Rng.Range(0.1f, 0.9f), 1f);

    public void SetColor() => lineRenderer.Color = lineColor;

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        switch (lineState)
        {
            case LineState.TakeBack:
                targetEndX = Mathf.Lerp(targetEndX, 0, dt * 0.4f);
                targetStartX = Mathf.Lerp(targetStartX, 0, dt * 0.4f);
                SetStartX(targetStartX);
                SetEndX(targetEndX);
                break;
            case LineState.Drag:
                targetStartX = Mathf.Lerp(targetStartX, targetEndX, dt * 3f);
                SetStartX(targetStartX);
                break;
        }
        if (!isColorLine)
        {
            return;
        }
        colorTime += dt;
        if (colorTime > 1f)
        {
            colorTime = 0;
            RandomLineColor();
        }
        // A fixed tenth of the way each frame: the rainbow drifts faster at higher frame rates.
        lineColor = Color.Lerp(lineColor, targetColor, 0.1f);
        SetColor();
    }

    private void ShowSolid(Color color)
    {
        isColorLine = false;
        lineColor = color;
        SetColor();
    }

    private void Redraw()
    {
        lineRenderer.SetPosition(0, linePoints[0]);
        lineRenderer.SetPosition(1, linePoints[1]);
    }

    private void MoveHook()
        => hook.Transform.Position = new Vector3(linePoints[1].X, Transform.Position.Y + linePoints[1].Y, HookZ);
}
