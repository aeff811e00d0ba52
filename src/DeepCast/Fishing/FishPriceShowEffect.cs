using System.Collections;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.Tweening;

namespace DeepCast.Fishing;

/// <summary>
/// The popup the main menu shows for each fish it sells: the fish's picture fitted into a 100 × 60 box
/// and "+" with its price. It rises and grows with its object's position and scale tweens, fades out after
/// 0.1 s, and goes back to the game scene's popup pool once it has faded, so a long game reuses a few
/// popups instead of piling up faded ones.
/// </summary>
public sealed class FishPriceShowEffect : Component
{
    public const float HoldSeconds = 0.1f;

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    public SpriteRenderer spriteRenderer = null!;
    public TextMesh tm = null!;

    /// <summary>The card behind picture and price; it fades with the picture. Optional.</summary>
    public SpriteRenderer? card;
    public bool runAlpha;
    public float alpha = 1f;
    public float time;

    private int? _builtOrder;

    /// <summary>Shows <paramref name="sprite"/> and "+<paramref name="value"/>" followed by <paramref name="suffix"/>, and starts the rise.</summary>
    public void Play(int value, string suffix, Sprite? sprite)
    {
        spriteRenderer.Sprite = sprite;
        var size = sprite?.WorldSize ?? Vector2.Zero;
        var fit = size.X > 0 && size.Y > 0 ? MathF.Min(100f / size.X, 60f / size.Y) : 1f;
        spriteRenderer.Transform.LocalScale = new Vector3(fit, fit, fit);
        StackOverShowingPopups();
        GameObject.SetActive(true);
        PriceText.Show(tm, value, suffix);
        runAlpha = true;
        alpha = 1f;
        time = 0f;
        ShowAlpha();
        GameObject.GetComponent<LocalPositionTween>()?.Restart();
        GameObject.GetComponent<ScaleTween>()?.Restart();
    }

    /// <summary>Back to opaque, into the game scene's popup pool, hidden.</summary>
    public void ResetEffect()
    {
        runAlpha = false;
        alpha = 1f;
        ShowAlpha();
        GamePlay.Instance?.GetFishPriceShowPool().RecycleObject(GameObject);
        GameObject.SetActive(false);
    }

    /// <summary>Gives the popup back 1 s from now.</summary>
    public void ResetEffectAfter1s() => StartSequence(ResetLater(), nameof(ResetEffectAfter1s));

    protected override void Update()
    {
        if (!runAlpha)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        time += dt;
        if (time > HoldSeconds)
        {
            alpha = MathF.Max(alpha - dt, 0f);
        }
        ShowAlpha();
        if (alpha <= 0f)
        {
            ResetEffect();
        }
    }

    // A catch sells a fish every 0.1 s, so popups overlap while they rise. Each new one takes draw orders
    // above every popup still showing, or the older prices would show through its card; with none showing
    // it goes back to the orders it was built with.
    private void StackOverShowingPopups()
    {
        var bottom = card ?? (Renderer)spriteRenderer;
        _builtOrder ??= bottom.SortingOrder;
        var fishAbove = spriteRenderer.SortingOrder - bottom.SortingOrder;
        var textAbove = tm.SortingOrder - bottom.SortingOrder;
        var order = _builtOrder.Value;
        if (Transform.Parent is { } parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i).GameObject.GetComponent<FishPriceShowEffect>() is { runAlpha: true } other && other != this)
                {
                    var top = Math.Max(other.tm.SortingOrder, other.spriteRenderer.SortingOrder);
                    order = Math.Max(order, top + 1);
                }
            }
        }
        bottom.SortingOrder = order;
        spriteRenderer.SortingOrder = order + fishAbove;
        tm.SortingOrder = order + textAbove;
    }

    private void ShowAlpha()
    {
        tm.Color = Color.Black.WithAlpha(alpha);
        spriteRenderer.Color = Color.White.WithAlpha(alpha);
        if (card is not null)
        {
            card.Color = Color.White.WithAlpha(alpha);
        }
    }

    private IEnumerator ResetLater()
    {
        yield return OneSecond;
        ResetEffect();
    }
}
