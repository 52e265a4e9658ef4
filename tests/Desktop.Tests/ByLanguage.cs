using Xunit.Abstractions;
using Xunit.Sdk;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// Runs a class's cases language by language (cases without one first), each language's in the order of
/// their names, so that tests sharing a window per language open each window once.
/// </summary>
public sealed class ByLanguage : ITestCaseOrderer
{
    public const string Name = "Pelkorn.Desktop.Tests.ByLanguage";
    public const string Assembly = "Desktop.Tests";

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(c => Language(c), StringComparer.Ordinal).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static string Language(ITestCase testCase)
    {
        var parameters = testCase.TestMethod.Method.GetParameters().ToList();
        var at = parameters.FindIndex(p => p.Name == "language");
        return at >= 0 && testCase.TestMethodArguments is { } arguments && arguments[at] is string language ? language : "";
    }
}
