using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>The pool of <see cref="TextEffect"/> objects.</summary>
public sealed class TextEffectPool(Prefab template, int capacity, Transform parent) : ObjectPool<TextEffect>(template, capacity, parent);
