/*
 * Tells whether a shape is measured by Radius or by AxisX and HalfSize.
 */
namespace Bladefin.Engine.Physics;

internal enum ColliderShapeKind
{
    Circle,
    Box,
}
