using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>The pool of <see cref="SoundEffect"/> objects.</summary>
public sealed class SoundEffectPool(Prefab template, int capacity, Transform parent) : ObjectPool<SoundEffect>(template, capacity, parent);
