using System.Text;

namespace Game.Levels;

/// <summary>
/// The designers' reference of every class a level may use and the fields it may set, written as
/// Markdown from the templates themselves, so the README cannot drift from the game.
/// </summary>
public static class LevelFieldTable
{
    public static string Markdown(TemplateSchemas schemas, LevelObjectClasses classes)
    {
        var text = new StringBuilder();
        Ranges(text);
        text.Append("\n### Map properties (the level manager)\n\n");
        Table(text, schemas.LevelSettings);

        var missing = new List<string>();
        foreach (var (cls, path) in classes.All())
        {
            var schema = schemas.Of(path);
            if (schema is null)
            {
                missing.Add($"`{cls}`");
                continue;
            }
            text.Append($"\n### {cls}\n\nTemplate `{path}`.\n\n");
            Table(text, schema);
        }
        if (missing.Count > 0)
            text.Append("\n### Classes whose templates are not built yet\n\n").Append(string.Join(", ", missing)).Append(".\n");
        return text.ToString();
    }

    // Every number a level sets must lie in its field's range; the kind goes by the words of the field's name.
    private static void Ranges(StringBuilder text)
    {
        text.Append("### Numbers\n\nA number field takes the range of the first kind with a word of its name ")
            .Append("(`fireRate`: fire, rate); a number outside it refuses the level.\n\n")
            .Append("| Kind | Words of the name | Range |\n|---|---|---|\n");
        foreach (var (range, words) in FieldRanges.All())
            text.Append($"| {range.Kind} | {words} | {range} |\n");
    }

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);

    private static void Table(StringBuilder text, TemplateSchema schema)
    {
        if (schema.Fields.Count == 0)
        {
            text.Append("No fields to set.\n");
            return;
        }
        text.Append("| Field | Tiled type | Default | On |\n|---|---|---|---|\n");
        foreach (var f in schema.Fields)
        {
            text.Append($"| `{f.Name}` | {LevelValues.Describe(f.Type)} | {Cell(LevelValues.Show(f.Default))} | {f.Behaviour.Name} |\n");
        }
    }
}
