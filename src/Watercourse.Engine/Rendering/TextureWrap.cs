/*
 * Wrapping choice a Texture carries, Repeat unless set; GetPixel clamps coordinates under either
 * value.
 */
namespace Watercourse.Engine.Rendering;

public enum TextureWrap { Repeat, Clamp }
