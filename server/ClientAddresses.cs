using System.Net;

namespace Pelkorn.Server;

/// <summary>
/// A client's address in one form, so that a ban written as 127.0.0.1 holds for a connection that a dual-stack
/// socket reports as ::ffff:127.0.0.1.
/// </summary>
public static class ClientAddresses
{
    public static string Of(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }

    /// <summary>The address in its one form, or null when <paramref name="text"/> is not an address.</summary>
    public static string? Parse(string text) => IPAddress.TryParse(text, out var address) ? Of(address) : null;
}
