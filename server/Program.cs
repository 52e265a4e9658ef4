/*
 * Runs the operator's command when the first argument is exactly "admin", returning its exit code;
 * otherwise, the server.
 */
using Pelkorn.Server.Operations;

namespace Pelkorn.Server;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["admin", .. var operatorArgs])
        {
            return OperatorCommand.OnThisMachine().RunAsync(operatorArgs).GetAwaiter().GetResult();
        }
        ScoreServerApp.Build(args).Run();
        return 0;
    }
}
