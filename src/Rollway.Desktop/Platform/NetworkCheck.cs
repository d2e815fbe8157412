using System.Net.NetworkInformation;

namespace Rollway.Desktop.Platform;

/// <summary>
/// Whether any real network interface is up, watched off the main thread: the system's change
/// notices and a short poll keep the answer fresh, so a frame only reads a field.
/// </summary>
public sealed class NetworkCheck : IDisposable
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(250);

    private readonly Timer _timer;
    private volatile bool _reachable;

    public NetworkCheck()
    {
        _reachable = Probe();
        NetworkChange.NetworkAddressChanged += OnChange;
        NetworkChange.NetworkAvailabilityChanged += OnAvailability;
        _timer = new Timer(_ => _reachable = Probe(), null, Poll, Poll);
    }

    public bool IsReachable => _reachable;

    private void OnChange(object? sender, EventArgs e) => _reachable = Probe();

    private void OnAvailability(object? sender, NetworkAvailabilityEventArgs e) => _reachable = Probe();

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

    public void Dispose()
    {
        NetworkChange.NetworkAddressChanged -= OnChange;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailability;
        _timer.Dispose();
    }
}
