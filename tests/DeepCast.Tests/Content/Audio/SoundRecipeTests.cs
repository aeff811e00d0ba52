/*
 * Checks with a counting recipe that making a clip costs no rendering and that its samples are
 * rendered once and then reused.
 */
using DeepCast.Content.Audio;
using Xunit;

namespace DeepCast.Tests.Content.Audio;

public sealed class SoundRecipeTests
{
    private sealed class CountingRecipe() : SoundRecipe("counted", 0.5, 2)
    {
        public int Renders { get; private set; }

        public override short[] Synthesize()
        {
            Renders++;
            // A constant level makes the result easy to check: 22050 frames in two channels give
            // 44100 samples.
            return [.. Enumerable.Repeat((short)8192, FrameCount * Channels)];
        }
    }

    [Fact]
    public void A_clip_knows_its_length_and_renders_once_on_first_request()
    {
        var recipe = new CountingRecipe();

        var clip = recipe.ToClip();
        // Length and channels must be known from the recipe alone, before anything is rendered.
        Assert.Equal(0, recipe.Renders);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(2, clip.Channels);

        var samples = clip.LoadSamples();
        Assert.Same(samples, clip.LoadSamples());
        Assert.Equal(1, recipe.Renders);
        Assert.Equal(22050 * 2, samples.Length);
        Assert.All(samples, sample => Assert.Equal((short)8192, sample));
    }
}
