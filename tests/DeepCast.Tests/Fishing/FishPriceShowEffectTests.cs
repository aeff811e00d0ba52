/*
 * Checks the popup that shows a sold fish beside its price: picture fit, text layout, stacking,
 * fading and reuse. Each test takes a popup from the scene's pool with GetOne and starts it with
 * Play; the tweens then move only as the host advances time. A faded popup deactivates itself and
 * returns to the pool's unused list, which lets a later GetOne serve it again. Sorting orders
 * climb while popups overlap and start over when none is showing.
 */
using DeepCast.Engine.Core;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class FishPriceShowEffectTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    [Theory]
    [InlineData("fish_1")]
    [InlineData("fish_30_gold")]
    [InlineData("Fish_Chest")]
    public void The_sold_fish_is_fitted_into_a_100_by_60_box_beside_its_price(string sprite)
    {
        var effect = _fishing.Scene.GetFishPriceShowPool().GetOne();
        var picture = _fishing.Scene.GetSpriteByName(sprite)!;

        effect.Play(250, " Rare!", picture);

        Assert.Equal("+250 Rare!", effect.tm.Text);
        // One scale factor serves both axes, so the picture keeps its proportions. The two checks
        // together demand the largest fit: neither side exceeds the box and at least one side
        // fills it, as when 200 by 60 shrinks by 0.5 to 100 by 30.
        var shown = picture.WorldSize * effect.spriteRenderer.Transform.LocalScale.X;
        Assert.True(shown.X <= 100.01f && shown.Y <= 60.01f);
        Assert.True(MathF.Abs(shown.X - 100) < 0.01f || MathF.Abs(shown.Y - 60) < 0.01f);
        Assert.Equal(Color.Black, effect.tm.Color);
    }

    [Theory]
    [InlineData(100, "")]
    [InlineData(240, " Rare!")]
    [InlineData(4_000, "")]
    [InlineData(4_000, " Rare!")]
    public void The_price_stays_on_the_card_beside_the_fish(int price, string suffix)
    {
        var effect = _fishing.Scene.GetFishPriceShowPool().GetOne();
        effect.Play(price, suffix, _fishing.Scene.GetSpriteByName("fish_3"));

        var card = effect.card!.Size;
        var text = effect.tm.Size;
        var at = effect.tm.Transform.LocalPosition;
        // Half of the 100-unit box gives the right edge of the widest possible picture, so the
        // check also covers narrower fish.
        var fishRight = effect.spriteRenderer.Transform.LocalPosition.X + 50;
        Assert.True(at.X - text.X / 2 >= fishRight, $"'{effect.tm.Text}' reaches {fishRight - (at.X - text.X / 2):0.#} units into the fish");
        Assert.True(at.X + text.X / 2 <= card.X / 2, $"'{effect.tm.Text}' reaches {at.X + text.X / 2 - card.X / 2:0.#} units past the card");
        Assert.True(text.Y <= card.Y, $"'{effect.tm.Text}' is {text.Y:0.#} units tall on a card of {card.Y:0.#}");
        // The price itself is never split; a suffix goes on a line of its own.
        Assert.Equal(suffix.Length == 0 ? 1 : 2, effect.tm.Layout.LineCount);
    }

    [Fact]
    public void Each_new_popup_lies_wholly_over_the_ones_still_showing_and_the_stack_starts_again_once_they_are_gone()
    {
        var pool = _fishing.Scene.GetFishPriceShowPool();
        var sprite = _fishing.Scene.GetSpriteByName("fish_3");
        var first = pool.GetOne();
        first.Play(100, string.Empty, sprite);
        // Kept as a number because the popup goes back to the pool later and may be served again
        // with another order.
        var firstCard = first.card!.SortingOrder;
        _fishing.Host.Advance(0.1);

        var second = pool.GetOne();
        second.Play(240, " Rare!", sprite);

        // The older popup's price must not show through the newer popup's card.
        Assert.True(second.card!.SortingOrder > first.tm.SortingOrder);
        Assert.True(second.spriteRenderer.SortingOrder > second.card.SortingOrder);
        Assert.True(second.tm.SortingOrder > second.card.SortingOrder);

        // Both popups need a little over a second to fade, so none is showing after this.
        _fishing.Host.Advance(1.5);
        var later = pool.GetOne();
        later.Play(100, string.Empty, sprite);

        Assert.Equal(firstCard, later.card!.SortingOrder);
    }

    [Fact]
    public void A_popup_fades_after_0_1_s_and_goes_back_to_its_pool_once_faded_so_the_pool_does_not_grow()
    {
        var pool = _fishing.Scene.GetFishPriceShowPool();
        var sprite = _fishing.Scene.GetSpriteByName("fish_3");
        var served = new HashSet<GameObject>();
        // A popup stays out for about 1.1 s and one is asked for every 0.1 s, so some eleven are
        // busy when the next is requested. That makes twelve distinct objects for forty fish;
        // without the return to the pool there would be forty.
        for (var fish = 0; fish < 40; fish++)
        {
            var effect = pool.GetOne();
            served.Add(effect.GameObject);
            effect.Play(100, string.Empty, sprite);
            _fishing.Host.Advance(0.1);
        }
        var last = pool.GetOne();
        last.Play(100, string.Empty, sprite);
        _fishing.Host.Advance(0.6);
        // At 0.6 s the fade has run 0.5 s of its one second, so alpha is about one half.
        Assert.InRange(last.tm.Color.A, 0.45f, 0.55f);
        Assert.Equal(last.tm.Color.A, last.spriteRenderer.Color.A);
        _fishing.Host.Advance(0.6);

        Assert.False(last.GameObject.ActiveSelf);
        Assert.Contains(last.GameObject, pool.unusedObjects);
        Assert.Equal(12, served.Count);
        // The colour is opaque again after the fade; otherwise the next use would start with
        // invisible text.
        Assert.Equal(Color.Black, last.tm.Color);
    }

    [Fact]
    public void The_popup_rises_and_grows_from_the_start_of_its_tweens_each_time_it_plays()
    {
        var effect = _fishing.Scene.GetFishPriceShowPool().GetOne();
        // A null picture is accepted, and the popup still plays its tweens.
        effect.Play(1, string.Empty, null);
        _fishing.Host.Advance(0.5);
        var risen = effect.Transform.LocalPosition.Y;

        // Played again half a second in, the popup must drop back to its starting height and scale
        // instead of carrying on from where it was.
        effect.Play(1, string.Empty, null);

        Assert.True(effect.Transform.LocalPosition.Y < risen);
        Assert.True(effect.Transform.LocalScale.X < 1f);
    }
}
