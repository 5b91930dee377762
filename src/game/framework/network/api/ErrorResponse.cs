#nullable enable
namespace brenlo.Network;

/// <summary>The server's error body: <c>{"error":{"code":..,"message":..,"status":..}}</c>.</summary>
public class ErrorResponse
{
    public ErrorBody? error;
}

/// <summary>The error object inside <see cref="ErrorResponse"/>; <see cref="status"/> is read but not used.</summary>
public class ErrorBody
{
    public string? code;
    public string? message;
    public int status;
}
