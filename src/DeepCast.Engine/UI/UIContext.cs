using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// The world's UI state: the UI root, the event system that hands the touch to widgets, the keyboard and
/// gamepad focus, and the global UI sound volume. The UI is drawn after the world, every frame, from the root down.
/// </summary>
public sealed class UIContext
{
    private readonly List<UIRoot> _roots = [];
    private float _soundVolume = 1f;
    private int _layoutPass;
    private (int Width, int Height, float PixelsPerUnit) _screen;

    internal UIContext(World world)
    {
        World = world;
        Events = new UIEventSystem(this);
        Navigation = new UINavigation(this);
    }

    internal World World { get; }

    internal UIScene Scene { get; } = new();

    /// <summary>The enabled UI root (the first one enabled when there are several).</summary>
    public UIRoot? Root => _roots.Count > 0 ? _roots[0] : null;

    public UIEventSystem Events { get; }

    /// <summary>The keyboard and gamepad focus of the UI.</summary>
    public UINavigation Navigation { get; }

    /// <summary>Volume, 0 to 1, that every UI sound is played with (multiplied with its own volume); 0 silences them.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Grows when the virtual screen changes size, so anchors resolved once are resolved again.</summary>
    internal int ScreenVersion { get; private set; }

    /// <summary>Plays a UI sound at <paramref name="volume"/> × <see cref="SoundVolume"/>; returns the voice, or 0 when nothing plays.</summary>
    public int PlaySound(AudioClip? clip, float volume = 1f)
    {
        var v = volume * _soundVolume;
        return clip is null || v <= 0.01f ? 0 : World.Audio.Play(clip, false, Math.Min(v, 1f));
    }

    internal void Register(UIRoot root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }
    }

    internal void Unregister(UIRoot root) => _roots.Remove(root);

    /// <summary>Starts a new round of anchor resolution, noticing a changed virtual screen first.</summary>
    internal int NextLayoutPass()
    {
        if (Root is { } root)
        {
            var screen = (World.Screen.Width, World.Screen.Height, root.PixelsPerUnit);
            if (screen != _screen)
            {
                _screen = screen;
                ScreenVersion++;
            }
        }
        return ++_layoutPass;
    }

    /// <summary>Lays out the tree (anchors) and rebuilds <see cref="Scene"/>; false without a root.</summary>
    internal bool BuildScene()
    {
        if (Root is not { } root)
        {
            return false;
        }
        Scene.Build(root, NextLayoutPass(), ScreenVersion);
        return true;
    }

    internal void Render(DrawList list)
    {
        if (BuildScene())
        {
            Scene.Draw(list, World);
        }
    }
}
