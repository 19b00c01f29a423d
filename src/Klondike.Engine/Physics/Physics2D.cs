/*
 * Forwards each query to the current runtime's PhysicsSystem, looked up again on every call so no
 * old runtime is held; the default mask of -1 has all bits set and excludes no layer.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>The current runtime's shape queries, for component code.</summary>
public static class Physics2D
{
    private static PhysicsSystem S => Runtime.Current.GetSystem<PhysicsSystem>();

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => S.OverlapPoint(point, layerMask);

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = -1) => S.OverlapPointAll(point, layerMask);

    public static int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D[] results) =>
        S.OverlapCollider(collider, filter, results);
}
