using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Pelkorn.Server;

/// <summary>
/// The balancers in front of the server. A request from one of them is taken as from the client it forwarded for,
/// so that each player behind it has a limit and a ban of their own; from any other peer the forwarded address is
/// ignored, since anyone may write one.
/// </summary>
public static class TrustedProxies
{
    /// <summary>Honours X-Forwarded-For from the given addresses and networks; with none, the peer's address stands.</summary>
    public static void Use(WebApplication app, IReadOnlyList<string> proxies)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(proxies);
        // The middleware trusts every peer when it knows none, so with none it is left out altogether.
        if (proxies.Count == 0)
        {
            return;
        }
        var forwarding = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            // A chain of trusted balancers is walked back to the first address none of them is: the client.
            ForwardLimit = null,
        };
        forwarding.KnownProxies.Clear();
        forwarding.KnownIPNetworks.Clear();
        foreach (var proxy in proxies)
        {
            if (IPAddress.TryParse(proxy, out var address))
            {
                forwarding.KnownProxies.Add(address);
            }
            else if (System.Net.IPNetwork.TryParse(proxy, out var network))
            {
                forwarding.KnownIPNetworks.Add(network);
            }
            else
            {
                throw new InvalidOperationException(
                    $"{ScoreServerOptions.Section}:{nameof(ScoreServerOptions.TrustedProxies)} holds \"{proxy}\", which is neither an address nor a network such as 10.0.0.0/8.");
            }
        }
        app.UseForwardedHeaders(forwarding);
    }
}
