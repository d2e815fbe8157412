using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Rollway.Desktop.Platform;

/// <summary>
/// Whether any real network interface is up. Asking the system lists every interface, so the
/// answer is kept for a few seconds: scripts may ask every frame.
/// </summary>
public sealed class NetworkCheck
{
    private static readonly TimeSpan Recheck = TimeSpan.FromSeconds(5);

    private readonly Stopwatch _sinceLast = new();
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            if (_sinceLast.IsRunning && _sinceLast.Elapsed < Recheck) return _reachable;
            _reachable = Probe();
            _sinceLast.Restart();
            return _reachable;
        }
    }

    private static bool Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            return false;
        }
        catch (NetworkInformationException) { return false; }
    }
}
