namespace Pelkorn.Server;

/// <summary>Why a score was refused, as the figures tag it.</summary>
public static class RefusalReasons
{
    public const string BadSignature = "bad_signature";
    public const string MalformedField = "malformed_field";
    public const string Limited = "limited";
    public const string Implausible = "implausible";
    public const string Banned = "banned";
}
