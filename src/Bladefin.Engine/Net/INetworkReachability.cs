namespace Bladefin.Engine.Net;

/// <summary>Whether the machine has any network at all; cheap enough to ask every frame.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
