namespace Kestrava.Engine.Platform.Http;

/// <summary>What an answer's body is expected to be, and so how large it may grow.</summary>
public enum HttpBody
{
    /// <summary>A small JSON document: at most 16 KiB.</summary>
    Json,

    /// <summary>One outside address as text: at most 2 KiB.</summary>
    Address,
}

public static class HttpBodyLimits
{
    public const int JsonBytes = 16 * 1024;
    public const int AddressBytes = 2 * 1024;

    public static int Bytes(HttpBody body) => body == HttpBody.Json ? JsonBytes : AddressBytes;
}
