namespace Longshot.Parameters;

/// <summary>A member path or accessor that cannot be made on its type; the message says which member.</summary>
public sealed class BindingException : Exception
{
    public BindingException()
    {
    }

    public BindingException(string message)
        : base(message)
    {
    }

    public BindingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
