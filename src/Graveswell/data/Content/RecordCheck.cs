using System.Globalization;

namespace Graveswell.Data;

/// <summary>
/// Walks the records of a content document against what the game can play and draw, and keeps the first rule that
/// is broken as one line naming the record and the field ("level 3, wave 2, NumberOfLanes: 9 is not within 1 to 5").
/// Every check after the first fault does nothing, so a rule set reads as a plain list of rules.
/// </summary>
internal sealed class RecordCheck
{
    public string? Fault { get; private set; }

    public bool Failed => Fault is not null;

    /// <summary>A list the document must hold (not emptied with xsi:nil), with a number of records in range.</summary>
    public bool List<T>(List<T>? list, string where, string field, int min, int max)
    {
        if (list is null)
        {
            return Fail(where, field, "the list is missing (empty or xsi:nil)");
        }

        return Rule(list.Count >= min && list.Count <= max, where, field, $"{list.Count} records, not within {min} to {max}");
    }

    /// <summary>
    /// Checks a list and then each of its records, named by position ("wave 2" of "level 3"): <paramref name="each"/>
    /// runs for records that are there, until the first fault.
    /// </summary>
    /// <param name="parent">The record holding the list; null for the document's own list.</param>
    public void Records<T>(List<T>? list, string? parent, string field, string name, int min, int max, Action<T, string> each)
    {
        if (!List(list, parent ?? "the document", field, min, max))
        {
            return;
        }

        for (var i = 0; i < list!.Count && !Failed; i++)
        {
            var where = parent is null ? $"{name} {i + 1}" : $"{parent}, {name} {i + 1}";
            if (Present(list[i], where))
            {
                each(list[i], where);
            }
        }
    }

    /// <summary>A record of a list that is there: xsi:nil empties it.</summary>
    public bool Present(object? record, string where)
    {
        if (Failed)
        {
            return false;
        }

        if (record is null)
        {
            Fault = $"{where}: the record is empty (xsi:nil)";
            return false;
        }

        return true;
    }

    /// <summary>A text the game shows; it may be empty, but not missing.</summary>
    public bool Text(string? text, string where, string field) => Rule(text is not null, where, field, "the text is missing (xsi:nil)");

    /// <summary>An identifier: not empty, no spaces around it, and not given to an earlier record.</summary>
    public bool Id(string? id, string where, string field, HashSet<string> seen)
    {
        if (!Rule(!string.IsNullOrWhiteSpace(id) && id.Trim() == id, where, field, $"\"{id}\" is not an identifier"))
        {
            return false;
        }

        return Rule(seen.Add(id!), where, field, $"\"{id}\" is given to an earlier record too");
    }

    public bool Whole(int value, string where, string field, int min, int max) =>
        Rule(value >= min && value <= max, where, field, $"{value} is not within {min} to {max}");

    /// <summary>A number that is finite (no NaN, no infinity) and within its range.</summary>
    public bool Number(float value, string where, string field, float min, float max) =>
        Rule(float.IsFinite(value) && value >= min && value <= max, where, field,
            $"{value.ToString(CultureInfo.InvariantCulture)} is not within {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");

    public bool Rule(bool holds, string where, string field, string problem) => Failed ? false : holds || Fail(where, field, problem);

    private bool Fail(string where, string field, string problem)
    {
        if (!Failed)
        {
            Fault = $"{where}, {field}: {problem}";
        }

        return false;
    }
}
