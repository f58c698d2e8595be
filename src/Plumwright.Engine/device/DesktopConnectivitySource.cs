using System.Net.NetworkInformation;

namespace Plumwright.Engine;

/// <summary>The OS's view of the network: an interface that is up and not a loopback counts as online.</summary>
public sealed class DesktopConnectivitySource : IConnectivitySource
{
    private Action<bool>? _report;

    public bool IsAvailable => Query();

    public void Start(Action<bool> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        Stop();
        Volatile.Write(ref _report, report);
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    public void Stop()
    {
        if (_report == null) return;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        Volatile.Write(ref _report, null);
    }

    private static bool Query()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // The OS would not say; assume online rather than nag the player with a false warning.
            return true;
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Volatile.Read(ref _report)?.Invoke(e.IsAvailable);

    // An address change can mean a link came up or went down without an availability event on some systems.
    private void OnAddressChanged(object? sender, EventArgs e) => Volatile.Read(ref _report)?.Invoke(Query());
}
