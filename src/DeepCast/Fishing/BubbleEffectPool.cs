using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>The pool of <see cref="BubbleEffect"/> objects.</summary>
public sealed class BubbleEffectPool(Prefab template, int capacity, Transform parent) : ObjectPool<BubbleEffect>(template, capacity, parent);
