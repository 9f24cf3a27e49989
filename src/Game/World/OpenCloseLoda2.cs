/*
 * Differs from the first drawer only in its clips and tags; Drawer does the moving.
 */
namespace Hagwyn.Game;

/// <summary>Drawer 2.</summary>
public class OpenCloseLoda2 : Drawer
{
    protected override string OpenClip => "Loda2Open";
    protected override string CloseClip => "Loda2Close";
    protected override string OpenTag => "loda2Open";
    protected override string ClosedTag => "loda2Closed";
}
