using System.Net.NetworkInformation;

namespace Bladefin.Engine.Net;

/// <summary>Asks the operating system whether any network interface is up.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
