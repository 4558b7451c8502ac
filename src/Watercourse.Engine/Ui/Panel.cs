namespace Watercourse.Engine.Ui;

/// <summary>A background image that holds other controls; like any interface object without a layout of
/// its own, it covers its parent. Its background keeps presses from reaching the world behind it.</summary>
public sealed class Panel : UiImage
{
}
