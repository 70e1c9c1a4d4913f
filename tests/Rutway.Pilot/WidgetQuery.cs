using System.Globalization;
using Rutway.Engine.Ui;

namespace Rutway.Pilot;

/// <summary>
/// Finds a shown widget by its name or its whole text. "list/buy" looks for "buy" inside "list", and "row#2" takes the second
/// of several; otherwise the uppermost control is taken, or the uppermost of all where none is one. Use it on the runtime's thread.
/// </summary>
public static class WidgetQuery
{
    public static WidgetInfo? Find(string query)
    {
        var shown = UserInterface.ListVisible();
        var found = Match(shown, query);
        if (found is not null)
            return found;

        foreach (var step in query.Split('/'))
        {
            if ((found = Match(shown, step)) is null)
                return null;

            shown = shown.FindAll(info => info != found && info.Widget.Transform.IsWithin(found.Widget.Transform));
        }

        return found;
    }

    /// <summary>One line for each control and each text that is shown.</summary>
    public static string Describe() => string.Join('\n', UserInterface.ListVisible()
        .Where(info => info.Widget is Control || info.IsTruncated || (info.Text != "" && info.Widget.Owner.GetInParent<Button>() is null))
        .Select(Describe));

    private static string Describe(WidgetInfo info)
    {
        var state = info.IsTruncated ? " truncated" : info.Widget is not Control ? "" : !info.IsInteractable ? " disabled" : info.IsReachable ? "" : " covered";
        return $"  {info.Widget.GetType().Name} {info.Name} \"{info.Text}\" at {info.ScreenRect.Center.X:0},{info.ScreenRect.Center.Y:0}{state}";
    }

    private static WidgetInfo? Match(List<WidgetInfo> shown, string step)
    {
        var (parts, place) = (step.Split('#'), 0);
        var name = parts.Length == 2 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out place) ? parts[0] : step;
        var matches = shown.FindAll(info => info.Name == name);
        if (matches.Count == 0)
            matches = shown.FindAll(info => info.Text == name && info.Widget.Owner.GetInParent<Button>() is var button && (button is null || button == info.Widget));

        // A button's own name may also name the text inside it; the button is what is meant.
        return place > 0 ? matches.ElementAtOrDefault(place - 1) : matches.LastOrDefault(info => info.Widget is Control) ?? matches.LastOrDefault();
    }
}
