using System.Net.NetworkInformation;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Net;

/// <summary>
/// Asks the operating system whether any network interface is up. A platform that cannot answer
/// counts as offline, so callers take their offline path instead of failing.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    private readonly Log log;
    private bool failureLogged;

    public NetworkReachability(Log log) => this.log = log;

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
            {
                // Asked every frame while waiting at start-up: say it once.
                if (!failureLogged)
                {
                    failureLogged = true;
                    log.Warning($"Network reachability could not be checked ({ex.GetType().Name}: {ex.Message}); treating the network as unreachable.");
                }

                return false;
            }
        }
    }
}
