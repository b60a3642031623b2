/*
 * Compares the world matrices that transforms keep with ones multiplied out anew from the local
 * values. The constructor builds a chain of four objects and a separate root, ReadAll asks for the
 * matrices so that there is something kept to go stale, Apply makes one named change, and Afresh
 * supplies the expected result. The reading has to come before the change, otherwise a missed
 * update would go unnoticed. Cases that change the tree first and move something afterwards read
 * again in between for the same reason.
 */
using System.Numerics;

namespace Fintar.Engine.Tests.Core;

/// <summary>
/// The kept world matrix must follow every change that moves an object: its own, an ancestor's
/// and a new parent's, and be exactly what the chain computes afresh.
/// </summary>
public sealed class TransformWorldMatrixTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    /// <summary>
    /// The chain runs top, middle, low, leaf; other is a root of its own that serves as a new
    /// parent or, in one case, as a new child.
    /// </summary>
    readonly Transform top;
    readonly Transform middle;
    readonly Transform low;
    readonly Transform leaf;
    readonly Transform other;

    public TransformWorldMatrixTests()
    {
        top = new GameObject("top").Transform;
        middle = new GameObject("middle", top).Transform;
        low = new GameObject("low", middle).Transform;
        leaf = new GameObject("leaf", low).Transform;
        other = new GameObject("other").Transform;
        top.LocalPosition = new Vector2(3f, -2f);
        top.LocalRotation = 30f;
        middle.LocalPosition = new Vector2(1.5f, 0.25f);
        // An uneven scale between two rotations makes the order of the products matter, so a chain
        // multiplied the wrong way round gives a different matrix.
        middle.LocalScale = new Vector2(2f, 0.5f);
        low.LocalPosition = new Vector2(-0.75f, 4f);
        low.LocalRotation = -12f;
        leaf.LocalPosition = new Vector2(0.1f, 0.2f);
        other.LocalPosition = new Vector2(-7f, 11f);
        other.LocalRotation = 75f;
        other.LocalScale = new Vector2(0.3f, 1.7f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// These names are the case labels in Apply; a name added here without a case there makes its
    /// test throw.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move the top",
        "turn the top",
        "scale the top",
        "place the top in the world",
        "turn the top in the world",
        "scale the middle",
        "move the low one",
        "move the leaf and then the top",
        "move the top twice",
        "hang the middle on the other, keeping the world",
        "hang the middle on the other, keeping the local values",
        "take the low one off its parent",
        "hang the other under the leaf",
        "move the other after the middle was hung on it",
        "move the old parent after the middle left it",
        "place the leaf in the world",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AWorldMatrixReadBeforeAChangeIsNotServedAfterIt(string change)
    {
        ReadAll();
        Apply(change);
        foreach (var t in new[] { top, middle, low, leaf, other })
        {
            // Compared without a tolerance, so the transform has to multiply in the same order as
            // Afresh. Another order could differ in the last bits even where the mathematics
            // agrees.
            Assert.Equal(Afresh(t), t.LocalToWorldMatrix);
            // A root's position is its local one; otherwise the local position is carried through
            // the parent's matrix. This catches a position taken from an outdated parent even if
            // the object's own matrix is right.
            Assert.Equal(t.Parent == null ? t.LocalPosition : Vector2.Transform(t.LocalPosition, Afresh(t.Parent)), t.Position);
        }
    }

    void Apply(string change)
    {
        switch (change)
        {
            case "move the top":
                top.LocalPosition += new Vector2(5f, 1f);
                break;
            case "turn the top":
                top.LocalRotation = 140f;
                break;
            case "scale the top":
                top.LocalScale = new Vector2(0.5f, 3f);
                break;
            case "place the top in the world":
                // The top has no parent, so its world and local position are the same; the case is
                // about the objects below it.
                top.Position = new Vector2(-4f, 9f);
                break;
            case "turn the top in the world":
                top.Rotation = -60f;
                break;
            case "scale the middle":
                middle.LocalScale = new Vector2(1.25f, 1.25f);
                break;
            case "move the low one":
                low.LocalPosition = new Vector2(2f, 2f);
                break;
            case "move the leaf and then the top":
                // The leaf is marked first; the top's mark must still reach the middle and the low one.
                leaf.LocalPosition = new Vector2(9f, 9f);
                top.LocalPosition = new Vector2(-1f, -1f);
                break;
            case "move the top twice":
                top.LocalPosition = new Vector2(8f, 0f);
                // This read brings the leaf's matrix up to date between the moves, so the second
                // move has to mark it as outdated once more.
                _ = leaf.LocalToWorldMatrix;
                top.LocalPosition = new Vector2(0f, 8f);
                break;
            case "hang the middle on the other, keeping the world":
                // Keeping the world placement means new local values under the new parent; the
                // expected matrix is worked out from those.
                middle.SetParent(other);
                break;
            case "hang the middle on the other, keeping the local values":
                // The local values stay as they are, so the middle and everything below it lands
                // somewhere else in the world.
                middle.SetParent(other, false);
                break;
            case "take the low one off its parent":
                // The low one becomes a root, so its chain now ends there and the leaf loses two
                // ancestors.
                low.SetParent(null, false);
                break;
            case "hang the other under the leaf":
                // Makes the chain five deep, and the former root now takes its place from the
                // leaf.
                other.SetParent(leaf, false);
                break;
            case "move the other after the middle was hung on it":
                middle.SetParent(other, false);
                // Refreshes the matrices under the new parent, so the turn that follows has to
                // reach the middle, the low one and the leaf through their new link.
                ReadAll();
                other.LocalRotation = 10f;
                break;
            case "move the old parent after the middle left it":
                middle.SetParent(other, false);
                ReadAll();
                // The middle no longer hangs on the top, so this move must leave it alone, while
                // the move on the next line must still reach the middle and its children.
                top.LocalPosition = new Vector2(100f, 100f);
                middle.LocalPosition = new Vector2(0.5f, 0.5f);
                break;
            case "place the leaf in the world":
                // The world position has to be turned back into a local one through three
                // ancestors, among them a rotated and an unevenly scaled one.
                leaf.Position = new Vector2(12f, -3f);
                break;
            default:
                // Keeps a misspelt name from passing as a test that changed nothing.
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Starts at the leaf, so the deepest matrix is asked for before those of its ancestors. The
    /// values are dropped; the reads matter for what they leave kept.
    /// </summary>
    void ReadAll()
    {
        foreach (var t in new[] { leaf, low, middle, top, other })
        {
            _ = t.LocalToWorldMatrix;
        }
    }

    // The chain's products in the same order as the transform computes them, with nothing kept.
    static Matrix3x2 Afresh(Transform t) => t.Parent == null ? t.LocalMatrix : t.LocalMatrix * Afresh(t.Parent);
}
