/*
 * Filtering choice a Texture carries, Bilinear unless set; GetPixelBilinear interpolates under
 * either value.
 */
namespace Watercourse.Engine.Rendering;

public enum TextureFilter { Point, Bilinear }
