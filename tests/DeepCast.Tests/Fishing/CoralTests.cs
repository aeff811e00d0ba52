/*
 * Checks the position and template number of each coral in the built reef.
 */
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class CoralTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    [Fact]
    public void Eighty_corals_line_the_way_down_every_500_units_alternating_between_the_two_halves_of_the_templates()
    {
        var reef = _fishing.World.Find("FishingScene/coral")!.GetComponent<Coral>()!;
        var corals = reef.Transform.Children;

        Assert.Equal(80, corals.Count);
        for (var i = 0; i < corals.Count; i++)
        {
            var coral = corals[i];
            // The first coral lies at -1000 and the last, with index 79, at -40,500.
            Assert.Equal((-500f * i - 1000, 20f), (coral.LocalPosition.Y, coral.LocalPosition.Z));
            var number = int.Parse(coral.GameObject.Name["coral_".Length..]);
            // Even places use templates 1 to 3 on the left at -280, odd ones 4 to 6 on the right
            // at 280. The template is checked as a range, so any of the three may appear.
            Assert.InRange(number, i % 2 == 0 ? 1 : 4, i % 2 == 0 ? 3 : 6);
            Assert.Equal(number <= 3 ? -280f : 280f, coral.LocalPosition.X);
        }
        Assert.Equal(-(500f * 79 + 1000), corals[^1].LocalPosition.Y);
    }
}
