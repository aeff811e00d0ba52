namespace DeepCast.Engine.Core;

/// <summary>
/// Counts the changes to the transforms of one world (a local value set, a new parent). A transform found
/// up to date when the count stood at some value is still up to date while it stands there, so reading
/// world values in a frame's walks climbs through the parents once, not at every read.
/// </summary>
internal sealed class TransformEpoch
{
    public long Value { get; private set; }

    public void Advance() => Value++;
}
