using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>The pool of <see cref="FishPriceShowEffect"/> objects.</summary>
public sealed class FishPriceShowPool(Prefab template, int capacity, Transform parent) : ObjectPool<FishPriceShowEffect>(template, capacity, parent);
