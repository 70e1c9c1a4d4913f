/*
 * Receives object frames that endpoints pass on.
 */
namespace Rutway.Net.Connections;

internal interface IFrameReceiver
{
    /// <summary>
    /// The next frame reuses the body.
    /// </summary>
    void OnFrame(Connection from, FrameKind kind, NetReader body);
}
