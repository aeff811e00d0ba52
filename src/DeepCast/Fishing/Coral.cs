using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>
/// The reef along the way down: one coral every 500 units from depth 1000, the even ones drawn from the
/// first half of the templates and the odd ones from the second half, each at its template's own x.
/// </summary>
public sealed class Coral : Component
{
    public const float Spacing = 500f;
    public const float FirstDepth = 1000f;

    public int coralNum = 80;

    public Prefab[] corals = [];

    protected override void Awake()
    {
        var half = corals.Length / 2;
        if (half == 0)
        {
            return;
        }
        for (var i = 0; i < coralNum; i++)
        {
            var a = World.Rng.Range(0, half);
            // The odd corals take the same piece of the second half (a + 3 with the reef's six pieces), so the
            // two halves never mix and a reef with another number of pieces never reads past the end.
            var coral = World.Instantiate(corals[i % 2 == 0 ? a : a + half], Transform);
            coral.SetActive(true);
            coral.Transform.LocalPosition = new Vector3(coral.Transform.LocalPosition.X, -Spacing * i - FirstDepth, 20);
        }
    }
}
