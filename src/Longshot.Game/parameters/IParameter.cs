using Longshot.Values;

namespace Longshot.Parameters;

/// <summary>
/// A named, masked gameplay number that announces every write of its value. Evaluators are
/// parameters too, so a change travels up through every evaluator that uses it.
/// </summary>
public interface IParameter
{
    /// <summary>Raised with the parameter whose value changed (for an evaluator: itself).</summary>
    event Action<IParameter> Changed;

    SecuredDouble Value { get; set; }

    string Name { get; set; }

    string Description { get; }
}
