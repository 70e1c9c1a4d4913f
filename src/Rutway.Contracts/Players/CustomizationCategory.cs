/*
 * Holds the owned ids and the selected id of one customization type.
 */
namespace Rutway.Contracts.Players;

public sealed class CustomizationCategory
{
    /// <summary>
    /// Also what Customization.GetSelected returns when the category does not exist.
    /// </summary>
    public const int NothingSelected = -1;

    public CustomizationType Type { get; set; }

    public int SelectedId { get; set; } = NothingSelected;

    public List<int> OwnedIds { get; set; } = [];
}
