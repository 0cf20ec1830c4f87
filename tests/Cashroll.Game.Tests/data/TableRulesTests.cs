/*
 * Checks the JSON tables under data/ and the level layouts under content/levels by reading them
 * straight from the repository. The tables are parsed once into the static Tables dictionary, and
 * the tests read raw rows through small accessors such as Int, Str and Ints. A broken rule becomes
 * a line in a list of problems, and Check fails the test with the whole list, so one run shows
 * many mistakes together. The first test takes the expected row shape from the row classes by
 * reflection; the others assume that shape, so a missing number makes them throw instead of adding
 * a problem.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Common.GameCore.Config;
using Module;

namespace Cashroll.Game.Tests.Data;

/// <summary>
/// The rules the plain tables of data/ and the level layouts keep, checked against the row classes the
/// game reads them with: a table's members are its class's fields, texts are complete in every
/// language, the ids the screens ask for exist, and the tables agree with each other.
/// </summary>
public sealed partial class TableRulesTests
{
    // Members a row may leave out: the class has the default the game uses.
    private static readonly HashSet<(string Table, string Field)> Optional = [("CardCfg", "showType"), ("SkillCfg", "Prices")];

    // Members the game reads by hand rather than through a field of their type (the reward times keep the number's text).
    private static readonly HashSet<(string Table, string Field)> ReadByHand = [("RewardTimesCfg", "id"), ("RewardTimesCfg", "times")];

    /// <summary>
    /// The default column "en" is listed too, so CheckTexts also reports an empty default.
    /// </summary>
    private static readonly string[] LanguageColumns = ["en", "de", "fr", "es", "pt", "ru", "th", "jp", "cn_sc", "cn_tr"];
    private static readonly string[] MessageColumns = ["message", "cn", "cn_sc", "cn_tr", "de", "fr", "es", "pt", "jp", "ru", "th", "ko"];
    private static readonly string[] PuzzleMessageColumns = ["message", "cn", "cn_sc", "cn_tr", "de", "fr", "es", "pt", "jp", "ru", "th"];

    /// <summary>
    /// Has to stay above Tables: static initialisers run in textual order, and Tables builds its
    /// path from Root.
    /// </summary>
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive root until a folder holds the
    /// solution file, so the result does not depend on the working directory or on how deep the
    /// build output lies.
    /// </summary>
    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Cashroll.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Keyed by file name without extension, which must equal the name of the row class. A file
    /// whose top level is not an array throws here, and then no test of this class can run.
    /// </summary>
    private static readonly Dictionary<string, JsonArray> Tables = Directory
        .GetFiles(Path.Combine(Root, "data"), "*.json")
        .ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => JsonNode.Parse(File.ReadAllText(p))!.AsArray(), StringComparer.Ordinal);

    /// <summary>
    /// A null entry in a table throws here, since the rows are taken to be objects.
    /// </summary>
    private static IEnumerable<JsonObject> Rows(string table) => Tables[table].Select(r => r!.AsObject());

    /// <summary>
    /// Throws when the field is missing or is not a whole number that fits an int, so use it only
    /// for members a row must have.
    /// </summary>
    private static int Int(JsonObject row, string field) => row[field]!.GetValue<int>();

    private static double Num(JsonObject row, string field) => row[field]!.GetValue<double>();

    /// <summary>
    /// A missing or null member reads as an empty string, which lets CheckTexts report an absent
    /// language column as empty instead of throwing.
    /// </summary>
    private static string Str(JsonObject row, string field) => row[field]?.GetValue<string>() ?? "";

    /// <summary>
    /// A missing member gives an empty array, so the callers' length checks cover rows that leave
    /// the list out.
    /// </summary>
    private static int[] Ints(JsonObject row, string field) => row[field]?.AsArray().Select(v => v!.GetValue<int>()).ToArray() ?? [];

    /// <summary>
    /// Finds the class by its bare name in any namespace of the game assembly. No match gives an
    /// error naming the table, and two classes of the same name make SingleOrDefault throw.
    /// </summary>
    private static Type RowClass(string table) =>
        typeof(ConfigMgr).Assembly.GetTypes().SingleOrDefault(t => t.Name == table && t.IsClass)
        ?? throw new InvalidOperationException(table + ": no row class");

    /// <summary>
    /// Rows are keyed by "id" unless the class has a public field "key" and no public field "id"; a
    /// class with both is keyed by id.
    /// </summary>
    private static string KeyOf(Type rowClass) =>
        rowClass.GetField("key") is not null && rowClass.GetField("id") is null ? "key" : "id";

    private static void Check(List<string> problems) =>
        Assert.True(problems.Count == 0, string.Join("\n", problems));

    /// <summary>
    /// Compares in both directions: a field of the class that the row lacks is a problem unless it
    /// is in Optional, and a row member the class does not know is a problem unless it is in
    /// ReadByHand. A misspelt member therefore shows up twice, once as missing and once as unknown.
    /// </summary>
    [Fact]
    public void Every_table_has_the_fields_of_its_row_class_and_unique_keys()
    {
        var problems = new List<string>();
        foreach ((string table, JsonArray rows) in Tables)
        {
            Type rowClass = RowClass(table);
            // Only public instance fields count, so properties, constants and static caches of a
            // row class are not expected in the JSON.
            var fields = rowClass.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);
            string key = KeyOf(rowClass);
            var keys = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < rows.Count; i++)
            {
                JsonObject row = rows[i]!.AsObject();
                foreach (string field in fields.Keys)
                    if (!row.ContainsKey(field) && !Optional.Contains((table, field))) problems.Add($"{table} row {i}: field {field} missing");
                foreach ((string member, JsonNode? value) in row)
                {
                    // Skips both the name check and the type check, but not the missing-field
                    // check above, which goes by the fields of the class.
                    if (ReadByHand.Contains((table, member))) continue;
                    if (!fields.TryGetValue(member, out FieldInfo? field)) problems.Add($"{table} row {i}: unknown field {member}");
                    else if (!Fits(value, field.FieldType)) problems.Add($"{table} row {i}: field {member} is not a {field.FieldType.Name}");
                }
                // Compares keys by their JSON text, so the number 1 and the string "1" count as
                // different. Rows without a key share the empty text, and the second of them is
                // reported as a duplicate.
                if (!keys.Add(row[key]?.ToJsonString() ?? "")) problems.Add($"{table}: duplicate key {row[key]}");
            }
        }
        Check(problems);
    }

    /// <summary>
    /// Decides whether a JSON value can be stored in a field of the given type. Arrays are checked
    /// element by element through recursion, so an empty array fits any array type. JSON null,
    /// objects and field types not listed here do not fit, so a row class with a new kind of field
    /// needs a new case.
    /// </summary>
    private static bool Fits(JsonNode? value, Type type)
    {
        if (value is JsonArray list) return type.IsArray && list.All(v => Fits(v, type.GetElementType()!));
        if (value is not JsonValue v) return false;
        JsonValueKind kind = v.GetValueKind();
        if (type == typeof(string)) return kind == JsonValueKind.String;
        if (type == typeof(bool)) return kind is JsonValueKind.True or JsonValueKind.False;
        // Enums are written as numbers, not names. TryGetValue rejects fractions such as 1.5 and
        // numbers beyond the int range.
        if (type == typeof(int) || type.IsEnum) return kind == JsonValueKind.Number && v.TryGetValue(out int _);
        if (type == typeof(long)) return kind == JsonValueKind.Number && v.TryGetValue(out long _);
        // Whole numbers pass as well, so a stage may be written as 20 or as 1.0.
        if (type == typeof(float) || type == typeof(double)) return kind == JsonValueKind.Number;
        return false;
    }

    /// <summary>
    /// Matches a format item with an optional format part: both {0} and {0:0.00} give the index "0"
    /// in group 1. An alignment such as {0,5} does not match and is then reported as a stray brace.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?::[^{}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Returns the distinct argument indexes of a text in sorted order, so word order and
    /// repetition do not matter: "{1} of {0}, {1}" gives ["0", "1"]. As a side effect it adds a
    /// problem for any brace left over once the valid items are removed; doubled braces such as {{
    /// count as left over too.
    /// </summary>
    private static string[] Placeholders(string text, string where, List<string> problems)
    {
        string stripped = Placeholder().Replace(text, "");
        if (stripped.Contains('{') || stripped.Contains('}')) problems.Add($"{where}: stray brace in \"{text}\" (formatting would fail)");
        return Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Takes the placeholders of the default column as the measure and compares every listed column
    /// with it, so a translation can neither drop an argument nor ask for one its default does not
    /// have.
    /// </summary>
    private static void CheckTexts(string table, string key, string defaultColumn, string[] columns, List<string> problems)
    {
        foreach (JsonObject row in Rows(table))
        {
            string[] expected = Placeholders(Str(row, defaultColumn), $"{table} {row[key]}", problems);
            foreach (string column in columns)
            {
                string text = Str(row, column);
                // An empty text is reported only as empty; the placeholder comparison is skipped
                // to avoid a second message for the same gap.
                if (string.IsNullOrWhiteSpace(text)) problems.Add($"{table} {row[key]}: column {column} is empty");
                else if (!Placeholders(text, $"{table} {row[key]}.{column}", problems).SequenceEqual(expected))
                    problems.Add($"{table} {row[key]}: column {column} has other placeholders than {defaultColumn}");
            }
        }
    }

    [Fact]
    public void Every_text_is_filled_in_every_language_with_the_placeholders_of_its_default()
    {
        var problems = new List<string>();
        CheckTexts("LanguageCfg", "id", "en", LanguageColumns, problems);
        CheckTexts("MessageCfg", "key", "message", MessageColumns, problems);
        CheckTexts("PuzzleMessageCfg", "key", "message", PuzzleMessageColumns, problems);

        // ToDictionary throws on a repeated id, so duplicates end this test at once instead of
        // joining the list.
        var language = Rows("LanguageCfg").ToDictionary(r => Int(r, "id"));
        // The ids that must exist and whose placeholders are checked below. An id added here is
        // expected to take no arguments unless the condition in the next loop names it.
        int[] shown = [10101, 10102, 10201, 10202, 20005, 10301, 10302, 10303, 10304, 10305, 10306, 10307, 10701, 20001,
            20002, 40001, 10308, 10309, 12001, 20006, 10501, 10504, 10505, 10506, 10507, 10508, 10601, 10602, 20004, 11001, 11002, 20003,
            1, 2, 3, 4, 5, 6, 7, 8, 9];
        foreach (int id in shown.Where(id => !language.ContainsKey(id))) problems.Add($"LanguageCfg: id {id} missing");
        // The texts the screens show take the arguments the screens give them.
        foreach ((int id, JsonObject row) in language.Where(r => shown.Contains(r.Key)))
        {
            // Only these two texts are formatted with one argument. An unexpected {0} in any other
            // text would be shown to the player literally or fail to format.
            string[] expected = id is 10308 or 12001 ? ["0"] : [];
            if (!Placeholders(Str(row, "en"), "LanguageCfg " + id, problems).SequenceEqual(expected))
                problems.Add($"LanguageCfg {id}: expected placeholders [{string.Join(",", expected)}]");
        }

        var messages = Rows("MessageCfg").ToDictionary(r => Str(r, "key"), StringComparer.Ordinal);
        // Maps each required message key to the argument indexes its default text must use. The
        // lists must be in sorted order, because Placeholders returns them sorted and
        // SequenceEqual compares by position.
        var messageArgs = new Dictionary<string, string[]>
        {
            ["wait_moment"] = [], ["task_des_main"] = ["0", "1"], ["agree"] = [], ["accumulating"] = [], ["readycashout"] = [],
            ["cash_out"] = [], ["approval_need"] = [], ["processing"] = [], ["enter_account"] = [], ["enter_filled"] = [],
            ["enter_submit"] = [], ["ok"] = [], ["instructions"] = [], ["instruction_des"] = [], ["task_des"] = ["0", "1"], ["line_up"] = ["0"],
        };
        foreach ((string key, string[] expected) in messageArgs)
        {
            if (!messages.TryGetValue(key, out JsonObject? row)) problems.Add($"MessageCfg: key {key} missing");
            else if (!Placeholders(Str(row, "message"), key, problems).SequenceEqual(expected)) problems.Add($"MessageCfg {key}: expected placeholders [{string.Join(",", expected)}]");
        }
        var puzzleKeys = Rows("PuzzleMessageCfg").Select(r => Int(r, "key")).ToHashSet();
        foreach (int key in Enumerable.Range(1, 5).Where(k => !puzzleKeys.Contains(k))) problems.Add($"PuzzleMessageCfg: key {key} missing");

        List<JsonObject> names = Rows("PlayerNameTestCfg").ToList();
        if (names.Count != 1000) problems.Add($"PlayerNameTestCfg: {names.Count} names, expected 1000");
        // Ids must equal the row positions counted from 0. The range follows the actual count, so
        // a table of 999 well-numbered rows gives only the count problem above.
        if (!names.Select(r => Int(r, "id")).SequenceEqual(Enumerable.Range(0, names.Count))) problems.Add("PlayerNameTestCfg: ids must be 0..999 in order");
        // Lower-casing first makes names that differ only in case, such as "Anna" and "anna",
        // count as the same name.
        if (names.Select(r => Str(r, "name").ToLowerInvariant()).Distinct().Count() != names.Count) problems.Add("PlayerNameTestCfg: names are not distinct");
        foreach (JsonObject r in names.Where(r => !LatinName().IsMatch(Str(r, "name"))))
            problems.Add($"PlayerNameTestCfg {Int(r, "id")}: \"{Str(r, "name")}\" is not 3 to 10 Latin letters");
        Check(problems);
    }

    [GeneratedRegex("^[A-Za-z]{3,10}$")]
    private static partial Regex LatinName();

    [Fact]
    public void The_game_tables_agree_with_each_other()
    {
        var problems = new List<string>();
        var system = Rows("SystemCfg").ToDictionary(r => Int(r, "id"), r => Str(r, "value"));
        int[] intRows = [2, 4, 8, 9, 11, 12, 13, 14];
        int[] floatRows = [5, 6, 10, 15, 16];
        // Row 3 is appended on its own because it holds a list separated by semicolons rather than
        // one number; each part must parse as an int. All parsing uses the invariant culture, so
        // the result does not depend on the machine's decimal separator.
        foreach (int id in intRows.Concat(floatRows).Append(3))
        {
            if (!system.TryGetValue(id, out string? value)) problems.Add($"SystemCfg: row {id} missing");
            else if (id == 3 ? value.Split(';').Any(p => !int.TryParse(p, CultureInfo.InvariantCulture, out _))
                     : intRows.Contains(id) ? !long.TryParse(value, CultureInfo.InvariantCulture, out _) : !double.TryParse(value, CultureInfo.InvariantCulture, out _))
                problems.Add($"SystemCfg row {id}: \"{value}\" does not parse");
        }
        // Stops here when a system row is missing or unreadable, because the code below indexes
        // and parses rows 3, 6 and 9 directly and would otherwise throw without naming the cause.
        Check(problems);
        if (double.Parse(system[6], CultureInfo.InvariantCulture) is < 0 or > 1) problems.Add("SystemCfg row 6: key chance outside 0..1");
        // The number of offline values, which limits how many effect entries a type 2 skill may
        // have: "20;50;100" gives 3.
        int offlineSteps = system[3].Split(';').Length;

        var audio = Rows("AudioCfg").Select(r => Int(r, "key")).ToHashSet();
        foreach (int k in Enumerable.Range(1, 12).Where(k => !audio.Contains(k))) problems.Add($"AudioCfg: sound {k} missing");

        foreach (int type in new[] { 1, 2 })
        {
            List<JsonObject> rows = Rows("SkillCfg").Where(r => Int(r, "type") == type).ToList();
            List<int> levels = rows.Select(r => Int(r, "level")).Order().ToList();
            // The levels are sorted, so the last one is the highest. Comparing with 1..max catches
            // gaps and duplicates alike: 1, 2, 2, 3 differs from 1, 2, 3. The count is tested
            // first because levels[^1] throws on an empty list.
            if (levels.Count == 0 || !levels.SequenceEqual(Enumerable.Range(1, levels[^1]))) problems.Add($"SkillCfg type {type}: levels must run 1..max without gaps");
            foreach (JsonObject r in rows)
            {
                int[] effect = Ints(r, "effect");
                // A row without Prices is judged by this default, in line with the Optional entry
                // for SkillCfg.
                int[] prices = r.ContainsKey("Prices") ? Ints(r, "Prices") : [50, 25, 5];
                // Equal neighbours pass, since the array is only compared with its sorted self;
                // sorted order also makes the last entry the highest, so testing it alone against
                // 100 covers them all.
                if (effect.Length == 0 || !effect.SequenceEqual(effect.Order()) || effect[^1] > 100) problems.Add($"SkillCfg {Int(r, "id")}: effect must rise and end at most at 100");
                // Each effect entry stands for one value by position: a note price for type 1, an
                // offline step for type 2. Effect may be shorter than the values, but not longer.
                if (effect.Length > (type == 1 ? prices.Length : offlineSteps)) problems.Add($"SkillCfg {Int(r, "id")}: effect longer than its values");
                if (type == 1 && prices.Any(p => p is not (5 or 25 or 50))) problems.Add($"SkillCfg {Int(r, "id")}: Prices must be note values");
                if (Int(r, "upgradeCost") <= 0) problems.Add($"SkillCfg {Int(r, "id")}: upgradeCost must be positive");
            }
        }

        foreach (string table in new[] { "BonusCdCfg", "GemStageCfg", "CashStageCfg", "RankStageCfg" })
            if (Tables[table].Count == 0) problems.Add(table + " needs at least one row");
        int times = Tables["RewardTimesCfg"].Count;
        List<JsonObject> cashStages = Rows("CashStageCfg").ToList();
        // Fewer weights than reward times are allowed. More would point past the last row of
        // RewardTimesCfg, and a sum of 0 would leave nothing to draw.
        foreach (JsonObject r in cashStages.Where(r => Ints(r, "timesWeight").Length > times || Ints(r, "timesWeight").Sum() <= 0))
            problems.Add($"CashStageCfg {Int(r, "id")}: timesWeight longer than RewardTimesCfg or all zero");
        // Zipping the list with itself shifted by one pairs each row with its successor. The rise
        // is strict here, and a single row passes because it has no pair.
        if (!cashStages.Zip(cashStages.Skip(1)).All(p => Num(p.Second, "stage") > Num(p.First, "stage"))) problems.Add("CashStageCfg: stages must rise");
        foreach (JsonObject r in Rows("GemStageCfg").Where(r => Num(r, "rate") is < 0 or > 1)) problems.Add($"GemStageCfg {Int(r, "id")}: rate outside 0..1");
        if (!Rows("ChestCfg").Any(r => Int(r, "id") == 1003)) problems.Add("ChestCfg: row 1003 missing");
        if (Rows("ChestCfg").Sum(r => Int(r, "weight")) < 2) problems.Add("ChestCfg: weights must add up to at least 2");

        List<JsonObject> ranks = Rows("RankStageCfg").ToList();
        foreach ((JsonObject a, JsonObject b) in ranks.Zip(ranks.Skip(1)))
        {
            if (Int(b, "cashLastStage") <= Int(a, "cashLastStage")) problems.Add("RankStageCfg: cashLastStage must rise");
            // Works out the rank a player reaches at the end of row a: every cashIncrement cents
            // gained lowers the rank by stageNum. For example, rank 20000 with 1000 cents to the
            // next stage, increment 10 and stageNum 5 gives 20000 - 100 * 5 = 19500. The cast to
            // double keeps part steps that integer division would drop, and also means a zero
            // increment does not throw here.
            double end = Int(a, "stageRank") - (Int(b, "cashLastStage") - Int(a, "cashLastStage")) / (double)Int(a, "cashIncrement") * Int(a, "stageNum");
            // Allows a difference of 1 for rounding, so in that example the next row may start at
            // 19499 to 19501. A larger gap would make the rank jump when the stage changes.
            if (Math.Abs(end - Int(b, "stageRank")) > 1) problems.Add($"RankStageCfg {Int(a, "id")}: rank at the next stage is {end:0}, next row starts at {Int(b, "stageRank")}");
        }
        // An unset rank reads as SystemCfg row 9, so the first stage has to start from that same
        // number.
        if (Int(ranks[0], "cashLastStage") != 0 || Int(ranks[0], "stageRank") != int.Parse(system[9], CultureInfo.InvariantCulture))
            problems.Add("RankStageCfg: the first stage must start at 0 cents with the rank of SystemCfg row 9");
        if (ranks.Any(r => Int(r, "cashIncrement") <= 0)) problems.Add("RankStageCfg: cashIncrement must be positive");
        Check(problems);
    }

    [Fact]
    public void The_cash_out_and_prize_tables_agree_with_each_other()
    {
        var problems = new List<string>();
        if (!Rows("CurrencyCfg").Any(r => Int(r, "key") == 1)) problems.Add("CurrencyCfg: key 1 missing");
        // The field is a comma-separated list of method numbers, each from 1 to 34. A part that is
        // not a number throws instead of being listed.
        foreach (JsonObject r in Rows("CurrencyCfg").Where(r => Str(r, "country_method").Split(',').Any(m => int.Parse(m, CultureInfo.InvariantCulture) is < 1 or > 34)))
            problems.Add($"CurrencyCfg {Int(r, "key")}: unknown payment method");

        List<JsonObject> orders = Rows("OrderCfg").ToList();
        if (!orders.Select(r => Int(r, "stage")).SequenceEqual(orders.Select(r => Int(r, "stage")).OrderDescending())) problems.Add("OrderCfg: stages must descend");
        JsonObject last = orders[^1];
        // The closing row needs a zero in at least one of the two delivery numbers and a stage of
        // 0 or less. It is left out of the moving-row checks below, which demand positive numbers.
        if ((Int(last, "deliveryNumMin") != 0 && Int(last, "deliveryNumMax") != 0) || Int(last, "stage") > 0) problems.Add("OrderCfg: must end in a terminal row at stage 0");
        foreach (JsonObject r in orders.SkipLast(1))
        {
            int min = Int(r, "deliveryNumMin"), max = Int(r, "deliveryNumMax");
            if (min <= 0 || max <= min || Int(r, "time") <= 0) problems.Add($"OrderCfg {Int(r, "id")}: a moving row needs 0 < min < max and a positive time");
            // Treats deliveryNumMax as exclusive, so the largest step is max - 1. At stage 100 a
            // max of 101 passes, since 100 - 100 = 0, while 102 is reported because a step of 101
            // would end at -1.
            if (max - 1 > Int(r, "stage")) problems.Add($"OrderCfg {Int(r, "id")}: a step could take the position below 0");
        }
        // With the first stage at 8999 or lower, each starting position in the range is at or
        // above it.
        if (Int(orders[0], "stage") > 8999) problems.Add("OrderCfg: the first row must apply to the starting positions 8999..9499");
        if (Rows("TaskCfg").Any(r => Int(r, "id") <= 0)) problems.Add("TaskCfg: ids must be positive");
        if (Tables["TaskCfg"].Count < Tables["CardCfg"].Count) problems.Add("TaskCfg: fewer tasks than cards");
        foreach (JsonObject r in Rows("CardCfg").Where(r => Int(r, "moneyType") is < 1 or > 6 || Int(r, "need") <= 0))
            problems.Add($"CardCfg {Int(r, "id")}: bad moneyType or need");

        var puzzleKeys = Rows("PuzzleMessageCfg").Select(r => Int(r, "key")).ToHashSet();
        List<JsonObject> stages = Rows("PuzzleStageCfg").ToList(), weights = Rows("PuzzleWeightCfg").ToList();
        if (!Rows("PuzzleCfg").Any(r => Int(r, "key") == 2001)) problems.Add("PuzzleCfg: row 2001 missing");
        // Ids are compared with the row positions counted from 1. Stages may repeat but not fall,
        // because they are compared with their sorted order.
        foreach (List<JsonObject> table in new[] { stages, weights })
        {
            if (!table.Select(r => Int(r, "id")).SequenceEqual(Enumerable.Range(1, table.Count))
                || !table.Select(r => Num(r, "stage")).SequenceEqual(table.Select(r => Num(r, "stage")).Order()))
                problems.Add("PuzzleStageCfg and PuzzleWeightCfg: ids 1, 2, 3 ... with rising stage");
        }
        foreach (JsonObject r in Rows("PuzzleCfg"))
        {
            // The weights are matched to puzzle stages by position, so adding a PuzzleStageCfg row
            // means extending the weight list of every puzzle.
            if (Ints(r, "weight").Length != stages.Count) problems.Add($"PuzzleCfg {Int(r, "key")}: one weight per puzzle stage expected");
            if (Int(r, "param1") <= 0) problems.Add($"PuzzleCfg {Int(r, "key")}: param1 must be positive");
            foreach (int k in new[] { Int(r, "title"), Int(r, "name") }.Where(k => !puzzleKeys.Contains(k)))
                problems.Add($"PuzzleCfg {Int(r, "key")}: PuzzleMessageCfg key {k} missing");
        }
        // Here the positions stand for RewardStageCfg rows, so a new reward stage lengthens every
        // PuzzleWeightCfg list.
        foreach (JsonObject r in weights.Where(r => Ints(r, "weight").Length != Tables["RewardStageCfg"].Count))
            problems.Add($"PuzzleWeightCfg {Int(r, "id")}: one weight per RewardStageCfg row expected");
        Check(problems);
    }

    /// <summary>
    /// First checks the Portal rows and counts them per level, then parses each layout file and
    /// compares its points with that count. The two sources have to be edited together: a fence row
    /// added to Portal needs a matching point in the level's layout.
    /// </summary>
    [Fact]
    public void Every_level_layout_places_its_fence_rows_and_pickups_on_the_run()
    {
        var problems = new List<string>();
        var captions = Rows("LanguageCfg").Select(r => Int(r, "id")).ToHashSet();
        var byLevel = new Dictionary<int, int>();
        foreach (JsonObject r in Rows("Portal"))
        {
            int id = Int(r, "id"), type = Int(r, "type");
            byLevel[Int(r, "level")] = byLevel.GetValueOrDefault(Int(r, "level")) + 1;
            if (type is < 1 or > 4) problems.Add($"Portal {id}: type must be 1 to 4");
            // Picks which of the two column sets a row uses. Type 1 uses both, types 2 and 3 use
            // set 1 if its operation is filled in and otherwise set 2, and type 4 uses set 1. An
            // unknown type is already reported above and gets no further checks.
            string[] sets = type switch { 1 => ["1", "2"], 2 or 3 => [Int(r, "operation1") >= 1 ? "1" : "2"], 4 => ["1"], _ => [] };
            foreach (string s in sets)
            {
                // The set number is appended to the column name, so set "2" reads operation2,
                // value2 and description2.
                int op = Int(r, "operation" + s), value = Int(r, "value" + s), caption = Int(r, "description" + s);
                if (op is < 1 or > 4 || value <= 0) problems.Add($"Portal {id} set {s}: operation 1..4 with a positive value expected");
                // Operations 3 and 4 take their value as a percentage, so 100 would leave the
                // amount unchanged.
                if (op is 3 or 4 && value == 100) problems.Add($"Portal {id} set {s}: a factor of 100 percent does nothing");
                if (Str(r, "image" + s) == "" && Str(r, "display" + s) == "") problems.Add($"Portal {id} set {s}: neither text nor image");
                // A caption of 0 or less means the fence has none; a positive one is a LanguageCfg
                // id.
                if (caption > 0 && !captions.Contains(caption)) problems.Add($"Portal {id} set {s}: caption {caption} missing from LanguageCfg");
            }
        }

        string[] pickupKinds = ["MONEY_50", "MONEY_25", "MONEY_5", "GEM", "CASH_PACK", "KEY"];
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        // Sorting the paths keeps the order of the problems the same on every file system.
        foreach (string path in Directory.GetFiles(Path.Combine(Root, "content", "levels"), "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            LevelLayout? layout = LevelLayout.Parse(File.ReadAllText(path), name);
            if (layout is null)
            {
                problems.Add(name + ": does not read as a level layout");
                continue;
            }
            scenes.Add(layout.Scene);
            if (layout.Scene != name) problems.Add($"{name}: scene name {layout.Scene} does not match the file");
            // A non-zero SpecifyId decides the level; otherwise it is the number after the
            // underscore in the file name, so Level_7 belongs to level 7.
            int level = layout.SpecifyId != 0 ? layout.SpecifyId : int.Parse(name.Split('_')[1], CultureInfo.InvariantCulture);
            // A level without Portal rows counts as 0, so its layout must have no points.
            int rows = byLevel.GetValueOrDefault(level);
            if (layout.Pts.Count != rows) problems.Add($"{name}: {layout.Pts.Count} points for {rows} Portal rows");
            List<float> zs = layout.Pts.Select(p => p.Z).ToList();
            // Points may share a z but not go backwards, and must lie strictly between start and
            // end. Because they are in order, testing the first and last is enough; the count
            // guards zs[0] for layouts without points.
            if (!zs.SequenceEqual(zs.Order()) || (zs.Count > 0 && !(layout.StartPt.Z < zs[0] && zs[^1] < layout.EndPt.Z)))
                problems.Add($"{name}: points must lie in order between StartPt and EndPt");
            if (layout.Pts.Any(p => Math.Abs(p.X) > 1e-6f)) problems.Add($"{name}: points must lie on the centre line (moving fences mirror their x)");
            foreach (LevelPickup p in layout.Pickups)
            {
                if (!pickupKinds.Contains(p.Kind)) problems.Add($"{name}: unknown pickup kind {p.Kind}");
                // The track is centred on x = 0, so half the width is the limit on either side.
                if (Math.Abs(p.X) > layout.MaxWidth / 2f) problems.Add($"{name}: pickup at x {p.X:0.00} out of reach");
                if (!(layout.StartPt.Z < p.Z && p.Z < layout.EndPt.Z)) problems.Add($"{name}: pickup at z {p.Z:0.00} outside the run");
            }
            if (layout.Track.Length < layout.EndPt.Z + 40f) problems.Add($"{name}: track ends too soon after EndPt for the score ladder");
        }
        // Finds scenes the game lists but no readable layout provides. The set holds the scene
        // names from inside the files, not the file names.
        foreach (string scene in LevelScenes.SceneNames.Where(s => !scenes.Contains(s))) problems.Add($"content/levels: {scene} missing");
        Check(problems);
    }
}
