/*
 * Tells which fields of a reused RenderPass are current; others may be stale.
 */
namespace Rutway.Engine.Graphics;

public enum RenderPassKind
{
    Clear,
    Draw,
    GenerateMipmaps,
}
