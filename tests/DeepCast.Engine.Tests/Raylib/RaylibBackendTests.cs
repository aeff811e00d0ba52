/*
 * Drives the raylib backend through real windows and checks what comes out: viewport, screenshot
 * pixels, polled input, clipboard. Nothing runs by itself here: a test adds its render passes and
 * handlers, then turns the frames with Host.Frame or FrameUntil, and only then looks at the
 * result. Input and window sizes come from xdotool, which needs the window's id, so those tests
 * first run frames until the window is found, and they are skipped where the tool is missing. The
 * picture sources below note the size and thread of their drawings, which shows when the backend
 * draws and where.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Rendering;
using SkiaSharp;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>
/// Tests of one xunit collection do not run in parallel, so these windows do not compete for focus
/// and keys with others of the collection.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class RaylibBackendTests
{
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color White = Color.White;
    private static readonly Color Yellow = new(1, 1, 0);

    private sealed class TestPicture(Texture green) : IRenderPass
    {
        public int Order => 10;

        public void Render(DrawList list)
        {
            list.ClearColor = Blue;
            list.AddRect(null, new Rect(10, 10, 40, 40), Vector2.Zero, Vector2.One, Red, "red");
            list.AddRect(green, new Rect(100, 10, 40, 40), Vector2.Zero, Vector2.One, White, "green");
            // A tint multiplies the texture: white texels become the tint.
            list.AddRect(green, new Rect(300, 10, 40, 40), Vector2.Zero, Vector2.One, new Color(1, 0, 1), "tinted");
            // The clip covers 200 to 250 on both axes and the white square 150 to 350, so just the
            // clip's own area may turn white. The yellow square after PopClip lies far outside it
            // and shows that the clip has ended.
            list.PushClip(new Rect(200, 200, 50, 50));
            list.AddRect(null, new Rect(150, 150, 200, 200), Vector2.Zero, Vector2.One, White, "clipped");
            list.PopClip();
            list.AddRect(null, new Rect(10, 700, 30, 30), Vector2.Zero, Vector2.One, Yellow, "after clip");
            // Mirrored by its corners (as a negative scale would): still painted.
            list.AddQuad(null, new(440, 500), new(400, 500), new(400, 540), new(440, 540), Vector2.Zero, Vector2.One, Red, "mirrored");
        }
    }

    [Fact]
    public void Present_paints_quads_textures_and_clips_into_the_letterboxed_viewport()
    {
        using var window = WindowWorld.Open(500, 800);
        var uploads = 0;
        // Two RGBA texels, green on the left and white on the right. The callback counts its
        // calls, so the test can tell an upload per frame from a single one.
        var green = new Texture("green-and-white", 2, 1, () =>
        {
            uploads++;
            return [0, 255, 0, 255, 255, 255, 255, 255];
        });
        window.World.AddRenderPass(new TestPicture(green));
        for (var i = 0; i < 3; i++)
        {
            window.Host.Frame();
        }
        // A full height of 800 gives a picture 451 wide; the 49 columns left over are split into a
        // bar of 24 on the left and 25 on the right.
        Assert.Equal(new PixelRect(24, 0, 451, 800), window.Backend.Viewport);
        Assert.Equal((451, 800), (window.World.Screen.Width, window.World.Screen.Height));

        // The folder "nested" does not exist yet, so saving has to create it.
        var path = Path.Combine(Directory.CreateTempSubdirectory("deepcast-shot-").FullName, "nested", "frame.png");
        Assert.True(window.Backend.SaveScreenshot(path));
        using var shot = SKBitmap.Decode(path);
        // The screenshot holds the viewport without its bars, so the pixels below have the same
        // coordinates as the rectangles in TestPicture.
        Assert.Equal((451, 800), (shot.Width, shot.Height));
        AssertPixel(shot, 30, 30, Red);
        AssertPixel(shot, 5, 5, Blue);
        // Bilinear filtering blends the two texels in the middle; the left edge is pure green.
        AssertPixel(shot, 101, 30, new Color(0, 1, 0));
        var middle = shot.GetPixel(120, 30);
        // At the centre of the square, red is halfway between green's 0 and white's 255. Without
        // blending it would be one of the two ends.
        Assert.InRange(middle.Red, 60, 200);
        AssertPixel(shot, 338, 30, new Color(1, 0, 1));
        AssertPixel(shot, 225, 225, White);
        // This pixel and the one at (300, 300) lie in the white square but outside the clip, so
        // the background must show.
        AssertPixel(shot, 180, 180, Blue);
        AssertPixel(shot, 300, 300, Blue);
        AssertPixel(shot, 25, 715, Yellow);
        AssertPixel(shot, 420, 520, Red);
        // Three frames and a screenshot used the texture, yet its pixels were asked for once.
        Assert.Equal(1, uploads);
        Assert.Equal(0, window.World.FaultCount);
    }

    [Fact]
    public void Mouse_keys_and_typed_text_reach_the_raw_input_in_viewport_pixels()
    {
        using var window = WindowWorld.Open(500, 800);
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        // The handler copies each poll into this object, so that the conditions below can read it
        // between frames. Pointer and keys are overwritten each time, while typed text is
        // appended, because one word arrives over several polls.
        var raw = new RawInput();
        window.Host.InputPolled += polled =>
        {
            raw.Pointer = polled.Pointer;
            raw.PrimaryButton = polled.PrimaryButton;
            raw.SetHeld(Key.Escape, polled.IsHeld(Key.Escape));
            raw.SetHeld(Key.Paste, polled.IsHeld(Key.Paste));
            raw.Typed.Append(polled.Typed);
        };
        Assert.True(window.FrameUntil(() => WindowId() is not null), "The window did not appear.");
        var id = WindowId()!;
        Xdotool($"windowfocus --sync {id}");

        // xdotool counts from the window's left edge and the game from the viewport's: 124 less
        // the bar of 24 is 100.
        Xdotool($"mousemove --window {id} 124 300");
        Assert.True(window.FrameUntil(() => raw.Pointer == new Vector2(100, 300)), $"Pointer at {raw.Pointer}.");
        // Column 10 lies inside the 24-pixel bar.
        Xdotool($"mousemove --window {id} 10 300");
        Assert.True(window.FrameUntil(() => raw.Pointer is null), "A pointer over the bar is outside the viewport.");
        Xdotool($"mousemove --window {id} 224 400 mousedown 1");
        Assert.True(window.FrameUntil(() => raw.PrimaryButton && window.World.Input.TouchCount == 1));
        // A touch counts its height from the bottom of the screen, the pointer from the top. The
        // column is again 224 − 24 = 200.
        Assert.Equal(new Vector2(200, 800 - 400), window.World.Input.GetTouch(0).Position);
        Xdotool("mouseup 1");
        Assert.True(window.FrameUntil(() => !raw.PrimaryButton));

        // Pressed and released in separate steps: the key stays down until a frame has seen it.
        Xdotool("keydown Escape");
        Assert.True(window.FrameUntil(() => raw.IsHeld(Key.Escape)), "Escape reaches the game instead of closing the window.");
        Xdotool("keyup Escape");
        Assert.True(window.FrameUntil(() => !raw.IsHeld(Key.Escape)));
        Assert.True(window.Host.IsRunning);

        Xdotool("keydown ctrl+v");
        Assert.True(window.FrameUntil(() => raw.IsHeld(Key.Paste)));
        Xdotool("keyup ctrl+v");

        Xdotool("type --delay 20 Hello!");
        // The text has been collected since the start of the test, so this equality also shows
        // that Ctrl+V typed no "v".
        Assert.True(window.FrameUntil(() => raw.Typed.ToString() == "Hello!"), $"Typed '{raw.Typed}'.");
    }

    /// <summary>
    /// Scales round up to the next step: 0.766 gives 0.8 and 1.61 gives 2. A scale already on a
    /// step, such as 0.7 or 1, stays. The result is held between 0.3 and 4, as the first and last
    /// rows show.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.766f, 0.8f)]
    [InlineData(0.95f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1.5f)]
    [InlineData(1.61f, 2f)]
    [InlineData(9f, 4f)]
    public void Vector_pictures_are_drawn_in_tenths_up_to_the_games_scale_and_in_halves_above(float scale, float density)
        => Assert.Equal(density, ArtDensity.For(scale));

    [Fact]
    public void A_vector_picture_is_drawn_again_from_its_source_when_the_window_grows_past_the_games_size()
    {
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        // 1600 pixels show the 1136 units of the virtual screen at 1.41 a unit: pictures are drawn at 1.5.
        using var window = WindowWorld.Open(900, 1600);
        var source = new SolidPicture(0, drawnAhead: (2, 1, 1));
        var stripes = new Texture("stripes", 2, 1, source);
        window.World.AddRenderPass(new TestPicture(stripes));

        // First the copy drawn ahead at its own size, so the frame need not wait; then the sharper one from the source.
        Assert.True(window.FrameUntil(() => source.Sizes.Length >= 2), "The picture was not drawn at the window's scale.");
        // At density 1.5 the 2 × 1 picture needs 3 × 1.5 pixels, which becomes 3 × 2.
        Assert.Equal([(2, 1), (3, 2)], source.Sizes);

        Assert.True(window.FrameUntil(() => WindowId() is not null), "The window did not appear.");
        Xdotool($"windowsize {WindowId()} 450 800");
        Assert.True(window.FrameUntil(() => source.Sizes.Length >= 3), "The picture was not drawn again for the smaller window.");
        // 800 pixels for 1136 units are a scale of 0.70, drawn at 0.8: 1.6 × 0.8 pixels become 2 ×
        // 1. That equals the size of the copy drawn ahead, so the third entry, not its size,
        // proves the new drawing.
        Assert.Equal([(2, 1), (3, 2), (2, 1)], source.Sizes);
        Assert.Equal(0, window.World.FaultCount);
    }

    /// <summary>Draws each texture of <see cref="Shown"/> in its own 40-unit square along the top of the screen.</summary>
    private sealed class Squares : IRenderPass
    {
        /// <summary>
        /// Tests add to this list between frames. Entry i starts at 10 + 60 · i, so the centres of
        /// the first three squares are at 30, 90 and 150.
        /// </summary>
        public List<Texture> Shown { get; } = [];

        public int Order => 10;

        public void Render(DrawList list)
        {
            list.ClearColor = Blue;
            for (var i = 0; i < Shown.Count; i++)
            {
                list.AddRect(Shown[i], new Rect(10 + 60 * i, 10, 40, 40), Vector2.Zero, Vector2.One, White, Shown[i].Name);
            }
        }
    }

    /// <summary>A vector picture of one shade of red that notes the size and thread of each drawing; it may hold a copy drawn ahead, or wait for a gate before drawing.</summary>
    private sealed class SolidPicture(byte red, (int Width, int Height, float Density)? drawnAhead = null, ManualResetEventSlim? gate = null) : IPictureSource
    {
        /// <summary>
        /// Also serves as the lock: a worker may add a size while the test reads them.
        /// </summary>
        private readonly List<(int Width, int Height)> _sizes = [];
        private (int Width, int Height, float Density)? _ahead = drawnAhead;

        public (int Width, int Height)[] Sizes
        {
            get
            {
                lock (_sizes)
                {
                    // Returns a copy, so the caller can compare it after the lock is released.
                    return [.. _sizes];
                }
            }
        }

        /// <summary>
        /// The thread of the latest Draw; null if nothing was drawn, or if the latest drawing was
        /// the copy handed out ahead.
        /// </summary>
        public int? Thread { get; private set; }

        public TexturePixels Draw(int width, int height)
        {
            // Noted before the gate, so a test can see which thread is drawing while the picture
            // is still held back. The size is added only after the gate.
            Thread = Environment.CurrentManagedThreadId;
            // The limit lets a worker go on by itself if a test fails before it opens the gate.
            gate?.Wait(TimeSpan.FromSeconds(30));
            lock (_sizes)
            {
                _sizes.Add((width, height));
            }
            var pixels = new TexturePixels(width, height);
            for (var p = 0; p < pixels.Length; p += 4)
            {
                (pixels.Bytes[p], pixels.Bytes[p + 3]) = (red, 255);
            }
            return pixels;
        }

        public TexturePixels? TakeDrawnAhead(bool wait, out float density)
        {
            density = 1;
            if (_ahead is not { } size)
            {
                return null;
            }
            // The copy is handed out once; later calls return null, and the backend has to call
            // Draw.
            _ahead = null;
            density = size.Density;
            // Goes through Draw so that the size is noted like any other, then clears the thread,
            // which keeps a copy taken ahead apart from a real drawing.
            var pixels = Draw(size.Width, size.Height);
            Thread = null;
            return pixels;
        }
    }

    [Fact]
    public void Once_the_first_picture_is_shown_no_frame_waits_for_a_picture_drawn_for_the_first_time()
    {
        using var window = WindowWorld.Open();
        var mainThread = Environment.CurrentManagedThreadId;
        using var gate = new ManualResetEventSlim();
        var squares = new Squares();
        var first = new SolidPicture(255);
        squares.Shown.Add(new Texture("first", 4, 4, first));
        window.World.AddRenderPass(squares);

        // The first frame is whole: its picture is drawn then and there.
        window.Host.Frame();
        // There is no earlier picture to show yet, so the drawing may hold up this frame, and it
        // runs on the test's own thread.
        Assert.Equal(mainThread, first.Thread);

        var lateSource = new SolidPicture(255, gate: gate);
        var late = new Texture("late", 4, 4, lateSource);
        // Drawn ahead for the window's scale (450 × 800 draws pictures at 0.8): shown as it is.
        var ahead = new SolidPicture(128, drawnAhead: (3, 3, 0.8f));
        squares.Shown.AddRange([late, new Texture("ahead", 4, 4, ahead)]);
        // A picture drawn ahead is taken in the frame; one still to draw leaves the frames going without it.
        for (var i = 0; i < 5; i++)
        {
            window.Host.Frame();
        }
        // Null means that after the copy was taken no Draw followed: its density already fits the
        // window.
        Assert.Null(ahead.Thread);
        Assert.Equal([(3, 3)], ahead.Sizes);
        Assert.True(lateSource.Thread is { } worker && worker != mainThread, "the late picture is drawn on a worker");
        // The worker is still held at the gate, so five frames have passed without a texture to
        // show for it.
        Assert.Null(late.BackendHandle);

        // A screenshot waits for it and shows it.
        var path = Path.Combine(Directory.CreateTempSubdirectory("deepcast-shot-").FullName, "late.png");
        // The screenshot blocks this thread, so the gate has to be opened from another one. The
        // timer fires once, after 200 ms, when the wait should be under way.
        using (new Timer(_ => gate.Set(), null, 200, Timeout.Infinite))
        {
            Assert.True(window.Backend.SaveScreenshot(path));
        }
        using var shot = SKBitmap.Decode(path);
        AssertPixel(shot, 30, 30, Red);
        AssertPixel(shot, 90, 30, Red);
        AssertPixel(shot, 150, 30, new Color(128 / 255f, 0, 0));
        window.Host.Frame();
        // After the next frame the finished picture is an ordinary uploaded texture.
        Assert.NotNull(late.BackendHandle);
        Assert.Equal(0, window.World.FaultCount);
    }

    [Fact]
    public void Resizing_and_fullscreen_keep_the_viewport_letterboxed()
    {
        using var window = WindowWorld.Open();
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        Assert.True(window.FrameUntil(() => WindowId() is not null), "The window did not appear.");
        var id = WindowId()!;

        Xdotool($"windowsize {id} 1000 600");
        // A height of 600 gives a width of 338, and (1000 − 338) / 2 = 331 is the bar on each
        // side.
        Assert.True(window.FrameUntil(() => window.Backend.Viewport == new PixelRect(331, 0, 338, 600)), $"Viewport {window.Backend.Viewport}.");
        Assert.Equal((338, 600), (window.World.Screen.Width, window.World.Screen.Height));

        // The virtual screen is 1280×1024: fullscreen fills its height.
        Xdotool($"windowfocus --sync {id}");
        Xdotool("keydown F11");
        Assert.True(window.FrameUntil(() => window.Backend.Viewport.Height == 1024), $"Viewport {window.Backend.Viewport}.");
        Xdotool("keyup F11");
        // The condition never holds, so this just runs frames for a tenth of a second. They let
        // the host see the key released; without that the second press might not count as a new
        // one.
        window.FrameUntil(() => false, seconds: 0.1);
        Xdotool("keydown F11");
        // Leaving fullscreen must bring back the size set above, not the one the window was opened
        // with.
        Assert.True(window.FrameUntil(() => window.Backend.Viewport.Height == 600), $"Viewport {window.Backend.Viewport}.");
        Xdotool("keyup F11");
        Assert.True(window.Host.IsRunning);
    }

    [Fact]
    public void An_f11_given_by_a_script_switches_fullscreen_as_the_key_does()
    {
        using var window = WindowWorld.Open();
        var f11 = false;
        // The handler writes into the polled input itself, so the host sees the scripted key just
        // as it would see one from the keyboard.
        window.Host.InputPolled += raw => raw.SetHeld(Key.F11, f11);

        f11 = true;
        Assert.True(window.FrameUntil(() => window.Backend.Viewport.Height == 1024), $"Viewport {window.Backend.Viewport}.");
        f11 = false;
        // Frames with the key up, so that the next change counts as a new press.
        window.FrameUntil(() => false, seconds: 0.1);
        f11 = true;
        // A picture 800 high would be 451 wide, but this window has 450 columns, so the width
        // decides and the height is 799.
        Assert.True(window.FrameUntil(() => window.Backend.Viewport.Height == 799), $"Viewport {window.Backend.Viewport}.");
        Assert.True(window.Host.IsRunning);
    }

    /// <summary>
    /// Asks for its colour at each rendering, so a changed variable shows only once the world is
    /// really drawn again.
    /// </summary>
    private sealed class Fill(Func<Color> colour) : IRenderPass
    {
        public int Order => 10;

        public void Render(DrawList list) => list.ClearColor = colour();
    }

    [Fact]
    public void A_paused_game_keeps_its_window_polled_and_shows_its_frames_again_once_it_resumes()
    {
        using var window = WindowWorld.Open(500, 800);
        if (!DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("xdotool is not installed.");
        }
        var colour = Blue;
        window.World.AddRenderPass(new Fill(() => colour));
        var typedWhilePaused = new System.Text.StringBuilder();
        window.Host.InputPolled += polled =>
        {
            // Keeps only what is typed during the pause, so earlier keys cannot satisfy the check
            // below.
            if (window.Host.IsPaused)
            {
                typedWhilePaused.Append(polled.Typed);
            }
        };
        Assert.True(window.FrameUntil(() => WindowId() is not null), "The window did not appear.");
        Xdotool($"windowfocus --sync {WindowId()}");

        // Paused frames present the last picture again and go on polling the devices.
        window.Backend.RequestPause(true);
        // The request takes effect as frames run, so the test waits for the state to change.
        Assert.True(window.FrameUntil(() => window.Host.IsPaused));
        Xdotool("type --delay 20 p");
        Assert.True(window.FrameUntil(() => typedWhilePaused.ToString().Contains('p', StringComparison.Ordinal)), "A paused game's window stopped reading its input.");

        // Changed while paused: the picture on show is still blue, and red can appear only if
        // rendering starts again.
        colour = Red;
        window.Backend.RequestPause(false);
        Assert.True(window.FrameUntil(() => !window.Host.IsPaused));
        // One more frame after the pause has ended, so the screenshot does not depend on whether
        // the resuming frame was itself rendered.
        window.Host.Frame();
        var path = Path.Combine(Directory.CreateTempSubdirectory("deepcast-shot-").FullName, "resumed.png");
        Assert.True(window.Backend.SaveScreenshot(path));
        using var shot = SKBitmap.Decode(path);
        AssertPixel(shot, 200, 400, Red);
        Assert.Equal(0, window.World.FaultCount);
    }

    [Fact]
    public void Clipboard_goes_through_the_desktop()
    {
        using var window = WindowWorld.Open();
        // Set before this test runs a frame and read after one: the text has to survive the start.
        window.Backend.Clipboard = "before the window";
        window.Host.Frame();
        Assert.Equal("before the window", window.Backend.Clipboard);
        // The game's own clipboard property and the backend's must reach the same text.
        window.World.App.Clipboard = "DEEP1234";
        Assert.Equal("DEEP1234", window.Backend.Clipboard);
    }

    private static void AssertPixel(SKBitmap shot, int x, int y, Color expected)
    {
        var p = shot.GetPixel(x, y);
        // Colours run from 0 to 1 and pixels from 0 to 255. Each channel may be off by 8, which
        // absorbs rounding and slight filtering; alpha is not compared.
        var want = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        Assert.True(
            Math.Abs(p.Red - want.R) <= 8 && Math.Abs(p.Green - want.G) <= 8 && Math.Abs(p.Blue - want.B) <= 8,
            $"Pixel ({x}, {y}) is {p}, expected {want}.");
    }

    /// <summary>This process's window: other test processes may have windows of the same name on the display.</summary>
    private static string? WindowId()
    {
        var pid = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With --all a window must match both the process and the exact title. A search without a
        // match ends with a non-zero code, which becomes null here, so callers can repeat it from
        // FrameUntil until the window is there.
        var (code, output) = DesktopTools.Run("xdotool", "search", "--all", "--pid", pid, "--name", "^DeepCast$");
        return code == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() : null;
    }

    private static void Xdotool(string arguments)
    {
        // Splits at every space, so no single argument can contain one.
        var (code, output) = DesktopTools.Run("xdotool", arguments.Split(' '));
        Assert.True(code == 0, $"xdotool {arguments}: {output}");
    }
}
