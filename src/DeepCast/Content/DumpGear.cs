namespace DeepCast.Content;

/// <summary>The gear in use as the state dump shows it.</summary>
internal sealed record DumpGear(int Hook, int Line, float MoneyRatio, float GoldRatio);
