/*
 * Turns plan texts, one storey each, into a single HousePlan. LoadDefault feeds the embedded files
 * through Parse, which hands each text to PlanParser and refuses a repeated storey name. A missing
 * or malformed file ends the load with an exception, so no partial house is returned.
 */
using System.Reflection;

namespace Hagwyn.Content.House.Plan;

/// <summary>The house's own plan files, shipped as embedded resources.</summary>
public static class HousePlans
{
    /// <summary>Plan files in the order they are read; the order of storeys is not otherwise meaningful.</summary>
    public static readonly IReadOnlyList<string> FileNames = ["cellar.plan", "ground.plan", "upper.plan", "attic.plan", "grounds.plan"];

    /// <summary>
    /// Joined directly to a file name, so it must end in a dot and match the names the resources
    /// are embedded under, or ReadResource throws.
    /// </summary>
    private const string ResourcePrefix = "Hagwyn.Content.House.Plans.";

    public static HousePlan LoadDefault()
    {
        var assembly = typeof(HousePlans).Assembly;
        return Parse(FileNames.Select(name => (name, ReadResource(assembly, name))));
    }

    /// <summary>Text of one shipped plan file.</summary>
    public static string ReadText(string fileName) => ReadResource(typeof(HousePlans).Assembly, fileName);

    public static HousePlan Parse(IEnumerable<(string Source, string Text)> files)
    {
        var storeys = new List<StoreyPlan>();
        foreach (var (source, text) in files)
        {
            var storey = PlanParser.Parse(source, text);
            if (storeys.Any(s => s.Name == storey.Name))
            {
                throw new PlanFormatException(source, 1, $"a second storey named '{storey.Name}'");
            }

            storeys.Add(storey);
        }

        return new HousePlan(storeys);
    }

    private static string ReadResource(Assembly assembly, string fileName)
    {
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new FileNotFoundException($"The plan '{fileName}' is not embedded in {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
