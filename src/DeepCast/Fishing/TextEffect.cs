using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweening;

namespace DeepCast.Fishing;

/// <summary>
/// The price that pops up where the hook takes a fish: "+" and the price, with "Rare" (in the player's language) in yellow for a gold
/// fish. It stays 0.3 s, fades out over 1 s and goes back to the game scene's text pool 4 s after it started.
/// </summary>
public sealed class TextEffect : Component
{
    public const float HoldSeconds = 0.3f;
    public const float LifeSeconds = 4f;

    private static readonly Color RareColor = Color.FromBytes(225, 220, 0);

    // Game time at which the effect goes back to the pool; Update, which runs only while it shows, sees to it.
    private double _resetAt = double.MaxValue;

    public TextMesh tm = null!;
    public bool runAlpha;
    public float alpha = 1f;
    public float time;
    public Color color = Color.White;

    /// <summary>Shows "+<paramref name="value"/>" (and "Rare" when <paramref name="rare"/>) at the world position <paramref name="pos"/>.</summary>
    public void PlayInPosition(Vector3 pos, int value, bool rare)
    {
        GameObject.SetActive(true);
        PriceText.Show(tm, value, rare ? GameLocalizationWrap.Get(GameTexts.CatchRare) : string.Empty);
        Transform.Position = pos;
        runAlpha = true;
        alpha = 1f;
        time = 0f;
        color = rare ? RareColor : Color.White;
        tm.Color = color;
        GameObject.GetComponent<ScaleTween>()?.Restart();
        _resetAt = World.Time.Time + LifeSeconds;
    }

    /// <summary>Back to white and opaque, into the game scene's text pool, hidden.</summary>
    public void ResetEffect()
    {
        _resetAt = double.MaxValue;
        color = Color.White;
        tm.Color = color;
        GamePlay.Instance?.GetTextEffectPool().RecycleObject(GameObject);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (World.Time.Time >= _resetAt)
        {
            ResetEffect();
            return;
        }
        var dt = World.Time.DeltaTime;
        if (!runAlpha)
        {
            return;
        }
        time += dt;
        if (time > HoldSeconds)
        {
            alpha -= dt;
        }
        if (alpha <= 0f)
        {
            alpha = 0f;
            runAlpha = false;
        }
        color = color.WithAlpha(alpha);
        tm.Color = color;
    }
}
