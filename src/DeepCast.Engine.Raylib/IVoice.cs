namespace DeepCast.Engine.Raylib;

/// <summary>A play the device keeps, found by the id it gave the game.</summary>
internal interface IVoice
{
    int Id { get; }
}
