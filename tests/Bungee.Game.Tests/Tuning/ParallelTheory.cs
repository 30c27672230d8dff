using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// A theory whose rows run side by side: each row is a test collection of its own, where xunit
/// would otherwise run every row of a class one after another. For long tables of whole rounds,
/// each row playing its own games on its own host.
/// </summary>
[XunitTestCaseDiscoverer("Bungee.Game.Tests.Tuning.ParallelTheoryDiscoverer", "Bungee.Game.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class ParallelTheoryAttribute : TheoryAttribute;

/// <summary>Finds a <see cref="ParallelTheoryAttribute"/>'s rows as a theory does, each in a collection named after it.</summary>
public sealed class ParallelTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute, object[] dataRow) =>
        base.CreateTestCasesForDataRow(discoveryOptions, OnItsOwn(testMethod, dataRow), theoryAttribute, dataRow);

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod,
        IAttributeInfo theoryAttribute) =>
        base.CreateTestCasesForTheory(discoveryOptions, OnItsOwn(testMethod, []), theoryAttribute);

    // The collection's id comes from the row, so the same row is the same collection on every discovery.
    static TestMethod OnItsOwn(ITestMethod method, object[] row)
    {
        var name = $"{method.TestClass.Class.Name}.{method.Method.Name}({string.Join(", ", row)})";
        var id = new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name)));
        var shared = method.TestClass.TestCollection;
        var collection = new TestCollection(shared.TestAssembly, shared.CollectionDefinition, name, id);
        return new TestMethod(new TestClass(collection, method.TestClass.Class), method.Method);
    }
}
