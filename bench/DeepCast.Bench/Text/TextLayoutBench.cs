/*
 * Measures text layout through one reused TextLayout, comparing a text that stays the same with
 * one that differs from the call before. Setup puts both strings through the layout ahead of the
 * measurement. Both benchmarks then finish in EmitQuads, so what separates their timings is the
 * Update call.
 */
using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Text;

namespace DeepCast.Bench.Text;

/// <summary>A 40-character label per frame: laid out afresh (its text changed) or kept, then emitted as quads.</summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private const string LabelA = "Enter friends' Reward Code to get [FFD200]$1.00[-]";
    private const string LabelB = "Enter friends' Reward Code to get [FFD200]$0.10[-]";

    private readonly FontLibrary _fonts = GameFonts.CreateLibrary();
    private readonly TextLayout _layout = new();
    private readonly DrawList _list = new();
    private readonly TextSettings _settings = new() { FontSize = 28f, MaxWidth = 400f, Alignment = TextAlignment.Center, PixelsPerUnit = 0.7f };
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _layout.Update(_fonts, LabelA, _settings);
        _layout.Update(_fonts, LabelB, _settings);
    }

    [Benchmark(Baseline = true)]
    public int UnchangedLabel()
    {
        _layout.Update(_fonts, LabelA, _settings);
        return EmitQuads();
    }

    [Benchmark]
    public int ChangedLabel()
    {
        // Toggled before use, so consecutive calls never pass the same text: from false, the first
        // call takes LabelA and the second LabelB.
        _flip = !_flip;
        _layout.Update(_fonts, _flip ? LabelA : LabelB, _settings);
        return EmitQuads();
    }

    private int EmitQuads()
    {
        // The list is reused between calls, so emptying it keeps the returned count to this
        // label's quads.
        _list.Clear();
        var white = Color.White;
        foreach (ref readonly var quad in _layout.Quads)
        {
            _list.AddRect(quad.Texture, quad.Rect, quad.UvMin, quad.UvMax, quad.Tint(white), null);
        }
        return _list.Count;
    }
}
