namespace Tarvo.Engine.Physics;

/// <summary>Three corners, clockwise when seen from the front.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    // In shares of the triangle. Neighbours overlap by this much, so that no ray slips through between them.
    private const float EdgeAllowance = 1e-4f;

    /// <summary>The nearest point, found by the corner, edge or face whose region holds the given point.</summary>
    public Vector3 Nearest(Vector3 point)
    {
        var (ab, ac) = (B - A, C - A);
        var (abFromA, acFromA) = (Vector3.Dot(ab, point - A), Vector3.Dot(ac, point - A));
        if (abFromA <= 0f && acFromA <= 0f)
            return A;
        var (abFromB, acFromB) = (Vector3.Dot(ab, point - B), Vector3.Dot(ac, point - B));
        if (abFromB >= 0f && acFromB <= abFromB)
            return B;
        var (abFromC, acFromC) = (Vector3.Dot(ab, point - C), Vector3.Dot(ac, point - C));
        if (acFromC >= 0f && abFromC <= acFromC)
            return C;

        // Cross products keep their precision on the long, thin triangles that roads are made of.
        var normal = Vector3.Cross(ab, ac);
        var (a, b, c) = (A - point, B - point, C - point);
        if (abFromA >= 0f && abFromB <= 0f && Vector3.Dot(normal, Vector3.Cross(a, ab)) <= 0f)
            return A + ab * (abFromA / ab.LengthSquared);
        if (acFromA >= 0f && acFromC <= 0f && Vector3.Dot(normal, Vector3.Cross(ac, c)) <= 0f)
            return A + ac * (acFromA / ac.LengthSquared);
        var bc = C - B;
        if (acFromB >= abFromB && abFromC >= acFromC && Vector3.Dot(normal, Vector3.Cross(b, bc)) <= 0f)
            return B + bc * ((acFromB - abFromB) / bc.LengthSquared);
        return point + normal * (Vector3.Dot(normal, a) / normal.LengthSquared);
    }

    /// <summary>Whether a ray meets the front, and after how many lengths of its direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        var (ab, ac, offset) = (B - A, C - A, origin - A);
        var normal = Vector3.Cross(ab, ac);
        var approach = -Vector3.Dot(direction, normal);
        distance = Vector3.Dot(offset, normal) / approach;
        if (approach <= 0f || distance < 0f)
            return false;

        var across = Vector3.Cross(offset, direction) / approach;
        var (shareB, shareC) = (Vector3.Dot(ac, across), -Vector3.Dot(ab, across));
        return shareB >= -EdgeAllowance && shareC >= -EdgeAllowance && shareB + shareC <= 1f + EdgeAllowance;
    }
}
