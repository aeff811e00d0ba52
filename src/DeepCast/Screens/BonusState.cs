namespace DeepCast.Screens;

/// <summary>What one day of the daily bonus calendar shows.</summary>
public enum BonusState
{
    /// <summary>Claimed.</summary>
    Already = 0,

    /// <summary>Claimable now.</summary>
    Normal = 1,

    /// <summary>Not claimable yet.</summary>
    Cannot = 2,
}
