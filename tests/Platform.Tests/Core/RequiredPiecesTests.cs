/*
 * Checks that AddComponent refuses a component whose required, non-nullable reference is null, and
 * that the object is then left without it.
 */
using Platform;

namespace Platform.Tests.Core;

internal sealed class Piece;

/// <summary>A component with a piece it cannot do without, one it may go without and a required number.</summary>
internal sealed class Wired : Component
{
    public required Piece needed;
    public required Piece? optional { get; init; }
    public required int count;
}

public class RequiredPiecesTests
{
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(true, false, null)]
    [InlineData(false, true, "Wired was built without its needed.")]
    public void A_component_joins_its_object_only_with_the_required_pieces_that_may_not_be_null(bool needed, bool optional, string? failure)
    {
        using var host = new HeadlessHost();
        var o = new GameObject("Holder");
        // The null! gets past the compiler, so only the check at run time can catch it. A count of
        // 0 is given in every case, so a required number at its default must not be taken for a
        // missing piece.
        var component = new Wired { needed = needed ? new Piece() : null!, optional = optional ? new Piece() : null, count = 0 };
        if (failure == null)
        {
            Assert.Same(component, o.AddComponent(component));
            return;
        }
        Assert.Equal(failure, Assert.Throws<InvalidOperationException>(() => o.AddComponent(component)).Message);
        Assert.Null(o.GetComponent<Wired>());
    }
}
