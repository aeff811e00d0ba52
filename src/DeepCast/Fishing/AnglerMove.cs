namespace DeepCast.Fishing;

/// <summary>The movements of the angler.</summary>
public enum AnglerMove
{
    /// <summary>At rest, the rod swaying gently.</summary>
    Idle,

    /// <summary>Winding the rod back and throwing it forward; then holding it out.</summary>
    Cast,

    /// <summary>Pulling the rod up to reel in; then holding it up.</summary>
    Reel,
}
