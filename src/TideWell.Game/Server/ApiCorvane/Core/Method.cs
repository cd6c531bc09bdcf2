namespace ApiCorvane.Core;

/// <summary>The HTTP verbs of the server calls.</summary>
public static class Method
{
    public const string GET = "GET";
    public const string POST = "POST";
    public const string PUT = "PUT";
    public const string DELETE = "DELETE";
}
