namespace DeepCast.Content.Audio.Synthesis;

/// <summary>Which part of the spectrum a <see cref="StateVariableFilter"/> passes on.</summary>
internal enum FilterOutput
{
    Low,
    Band,
    High,
}
