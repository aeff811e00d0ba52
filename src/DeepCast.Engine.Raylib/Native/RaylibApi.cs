using System.Numerics;
using System.Text;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Services;
using Raylib_cs;
using EngineColor = DeepCast.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// Every raylib call of the game, each behind a small wrapper in the engine's own terms. Nothing else
/// talks to raylib, so what the backend asks of it can be read in one file.
/// </summary>
internal static unsafe class RaylibApi
{
    // Window

    /// <summary>
    /// Opens the window hidden, so it can be sized and placed before it shows; false when it did not open
    /// (nothing else may then be asked of raylib).
    /// </summary>
    public static bool OpenWindow(int width, int height, string title, int minWidth, int minHeight)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Rl.InitWindow(width, height, title);
        // A failed start leaves no window and no GL context behind: the calls below would crash.
        if (!Rl.IsWindowReady())
        {
            return false;
        }
        // Escape is the game's back key, not a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(minWidth, minHeight);
        // A sprite mirrored by a negative scale turns its quad around; it must still be drawn.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public static void CloseWindow() => Rl.CloseWindow();

    /// <summary>The desktop's monitors, the primary one first.</summary>
    public static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Math.Max(0, Rl.GetMonitorCount())];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Rl.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>Sizes and moves the window (its client area) and shows it.</summary>
    public static void PlaceAndShow(WindowPlacement placement)
    {
        Rl.SetWindowSize(placement.Width, placement.Height);
        Rl.SetWindowPosition(placement.X, placement.Y);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Where the window is now.</summary>
    public static WindowPlacement Placement()
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    /// <summary>Gives the window its icon (the desktop copies the pixels).</summary>
    public static void SetIcon(WindowIcon icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            Rl.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>The close button or the window manager asked the window to close.</summary>
    public static bool CloseRequested() => Rl.WindowShouldClose();

    public static bool IsMinimized() => Rl.IsWindowMinimized() || Rl.IsWindowHidden();

    public static int WindowWidth() => Rl.GetScreenWidth();

    public static int WindowHeight() => Rl.GetScreenHeight();

    /// <summary>Borderless fullscreen: covers the monitor without changing its video mode.</summary>
    public static void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    public static void SetTargetFrameRate(int framesPerSecond) => Rl.SetTargetFPS(framesPerSecond);

    /// <summary>Seconds the previous frame took, waiting for the frame rate included.</summary>
    public static float FrameTime() => Rl.GetFrameTime();

    // Input

    public static Vector2 MousePosition() => Rl.GetMousePosition();

    public static bool IsCursorOnScreen() => Rl.IsCursorOnScreen();

    public static bool IsPrimaryButtonDown() => Rl.IsMouseButtonDown(MouseButton.Left);

    public static float WheelMove() => Rl.GetMouseWheelMove();

    public static bool IsKeyDown(Key key) => key switch
    {
        Key.Escape => Rl.IsKeyDown(KeyboardKey.Escape),
        Key.Left => Rl.IsKeyDown(KeyboardKey.Left),
        Key.Right => Rl.IsKeyDown(KeyboardKey.Right),
        Key.Up => Rl.IsKeyDown(KeyboardKey.Up),
        Key.Down => Rl.IsKeyDown(KeyboardKey.Down),
        Key.Enter => Rl.IsKeyDown(KeyboardKey.Enter) || Rl.IsKeyDown(KeyboardKey.KpEnter),
        Key.Backspace => Rl.IsKeyDown(KeyboardKey.Backspace),
        Key.Delete => Rl.IsKeyDown(KeyboardKey.Delete),
        Key.Home => Rl.IsKeyDown(KeyboardKey.Home),
        Key.End => Rl.IsKeyDown(KeyboardKey.End),
        Key.F11 => Rl.IsKeyDown(KeyboardKey.F11),
        Key.Paste => IsControlDown() && Rl.IsKeyDown(KeyboardKey.V),
        Key.Copy => IsControlDown() && Rl.IsKeyDown(KeyboardKey.C),
        Key.Tab => Rl.IsKeyDown(KeyboardKey.Tab),
        Key.Shift => Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift),
        Key.Space => Rl.IsKeyDown(KeyboardKey.Space),
        _ => false,
    };

    // Gamepads

    /// <summary>How many pads raylib can tell apart.</summary>
    public const int GamepadSlots = 4;

    public static bool IsGamepadAvailable(int pad) => Rl.IsGamepadAvailable(pad);

    public static string GamepadName(int pad) => Rl.GetGamepadName_(pad) ?? string.Empty;

    public static bool IsPadButtonDown(int pad, PadButton button) => Rl.IsGamepadButtonDown(pad, button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        _ => GamepadButton.MiddleRight,
    });

    /// <summary>The left stick, x to the right and y up (raylib's y points down).</summary>
    public static Vector2 LeftStick(int pad)
        => new(Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    /// <summary>Moves the characters typed since the last poll into <paramref name="typed"/>.</summary>
    public static void ReadTypedCharacters(StringBuilder typed)
    {
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
            }
        }
    }

    private static bool IsControlDown() => Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl);

    // Clipboard

    public static string GetClipboard() => Rl.GetClipboardText_() ?? string.Empty;

    public static void SetClipboard(string text) => Rl.SetClipboardText(text);

    // Painting

    public static void BeginDrawing() => Rl.BeginDrawing();

    /// <summary>Shows the painted frame, waits for the target frame rate and polls the devices.</summary>
    public static void EndDrawing() => Rl.EndDrawing();

    /// <summary>Reads the devices' events without presenting a picture.</summary>
    public static void PollInput() => Rl.PollInputEvents();

    public static void Clear(EngineColor color) => Rl.ClearBackground(ToRaylib(color));

    public static void FillRectangle(PixelRect rect, EngineColor color)
        => Rl.DrawRectangle(rect.X, rect.Y, rect.Width, rect.Height, ToRaylib(color));

    /// <summary>Restricts drawing to a window-pixel rectangle (origin top left) until the next call or <see cref="EndScissor"/>.</summary>
    public static void BeginScissor(PixelRect rect) => Rl.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);

    public static void EndScissor() => Rl.EndScissorMode();

    /// <summary>Sends the batched quads to the GPU, so that the frame buffer holds everything painted so far.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Paints one quad of a draw list, shifted by <paramref name="offset"/> window pixels.</summary>
    public static void DrawQuad(uint textureId, in DrawCommand quad, Vector2 offset)
    {
        var c = ToRaylib(quad.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // raylib's own winding: top left, bottom left, bottom right, top right.
        Vertex(quad.P0 + offset, quad.Uv0);
        Vertex(quad.P3 + offset, quad.Uv3);
        Vertex(quad.P2 + offset, quad.Uv2);
        Vertex(quad.P1 + offset, quad.Uv1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>Uploads RGBA pixels (rows from the top) as a bilinear-filtered, edge-clamped texture.</summary>
    public static GpuTexture UploadTexture(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            return UploadTexture(pixels, width, height);
        }
    }

    /// <summary>Uploads pixels kept outside the managed heap (the caller frees them afterwards).</summary>
    public static GpuTexture UploadTexture(TexturePixels pixels) => UploadTexture((byte*)pixels.Address, pixels.Width, pixels.Height);

    private static GpuTexture UploadTexture(byte* pixels, int width, int height)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Rl.LoadTextureFromImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(texture);
    }

    /// <summary>Replaces every pixel of an uploaded texture (same size, RGBA, rows from the top).</summary>
    public static void UpdateTexture(GpuTexture texture, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Rl.UpdateTexture(texture.Texture, pixels);
        }
    }

    public static void UnloadTexture(GpuTexture texture) => Rl.UnloadTexture(texture.Texture);

    /// <summary>Writes a window-pixel rectangle of the frame buffer to an image file (format by extension).</summary>
    public static bool ExportScreen(string path, PixelRect rect)
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            Rl.ImageCrop(ref image, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height));
            return Rl.ExportImage(image, path);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    internal static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    // Audio

    /// <summary>Opens the default sound output; false when the machine has none.</summary>
    public static bool OpenAudio()
    {
        if (HostOs.Current == OsFamily.Linux)
        {
            AlsaApi.SilenceErrorLines();
        }
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady();
    }

    public static void CloseAudio() => Rl.CloseAudioDevice();

    /// <summary>Copies 16-bit PCM (interleaved when stereo) into a sound the device can play.</summary>
    public static NativeSound LoadSound(short[] samples, int sampleRate, int channels)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            return new NativeSound(Rl.LoadSoundFromWave(wave));
        }
    }

    /// <summary>A second voice over the same samples, so a clip can overlap itself.</summary>
    public static NativeSound LoadAlias(NativeSound source) => new(Rl.LoadSoundAlias(source.Sound));

    public static void UnloadSound(NativeSound sound) => Rl.UnloadSound(sound.Sound);

    public static void UnloadAlias(NativeSound alias) => Rl.UnloadSoundAlias(alias.Sound);

    public static void Play(NativeSound sound) => Rl.PlaySound(sound.Sound);

    public static void Stop(NativeSound sound) => Rl.StopSound(sound.Sound);

    public static bool IsPlaying(NativeSound sound) => Rl.IsSoundPlaying(sound.Sound);

    public static void SetVolume(NativeSound sound, float volume) => Rl.SetSoundVolume(sound.Sound, volume);

    /// <summary>Frames in each half of the buffer of every stream opened from now on (a half is refilled while the other plays).</summary>
    public static void SetStreamBufferFrames(int frames) => Rl.SetAudioStreamBufferSizeDefault(frames);

    /// <summary>Opens a WAV file as a stream that reads a piece at a time; null when raylib cannot read it. A looping stream wraps to its first frame within the same buffer.</summary>
    public static NativeMusic? OpenMusic(string path, bool loop)
    {
        var music = Rl.LoadMusicStream(path);
        if (!Rl.IsMusicValid(music))
        {
            return null;
        }
        music.Looping = loop;
        return new NativeMusic(music);
    }

    public static void Unload(NativeMusic music) => Rl.UnloadMusicStream(music.Music);

    /// <summary>Refills the halves of the stream's buffer that have been played.</summary>
    public static void Update(NativeMusic music) => Rl.UpdateMusicStream(music.Music);

    /// <summary>The stream a music stream plays on, for the calls every stream shares.</summary>
    public static NativeStream StreamOf(NativeMusic music) => new(music.Music.Stream);

    /// <summary>Opens a stream of 16-bit PCM that the caller fills; null when the device cannot make one.</summary>
    public static NativeStream? OpenStream(int sampleRate, int channels)
    {
        var stream = Rl.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        if (!Rl.IsAudioStreamValid(stream))
        {
            return null;
        }
        return new NativeStream(stream);
    }

    public static void Unload(NativeStream stream) => Rl.UnloadAudioStream(stream.Stream);

    /// <summary>Whether a half of the stream's buffer has been played and waits for <see cref="Fill"/>.</summary>
    public static bool NeedsFill(NativeStream stream) => Rl.IsAudioStreamProcessed(stream.Stream);

    /// <summary>Copies the first <paramref name="frames"/> frames of <paramref name="samples"/> into the half that was played; a half is padded with silence past them.</summary>
    public static void Fill(NativeStream stream, short[] samples, int frames)
    {
        fixed (short* data = samples)
        {
            Rl.UpdateAudioStream(stream.Stream, data, frames);
        }
    }

    public static void Play(NativeStream stream) => Rl.PlayAudioStream(stream.Stream);

    public static void Stop(NativeStream stream) => Rl.StopAudioStream(stream.Stream);

    public static bool IsPlaying(NativeStream stream) => Rl.IsAudioStreamPlaying(stream.Stream);

    public static void SetVolume(NativeStream stream, float volume) => Rl.SetAudioStreamVolume(stream.Stream, volume);
}
