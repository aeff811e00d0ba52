using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Lets an object that is no button (a row of a list) take the keyboard and gamepad focus, so the keys can
/// walk through it; buttons, text fields and objects with click or press handlers take it without one.
/// </summary>
public sealed class UIFocusable : Component
{
}
