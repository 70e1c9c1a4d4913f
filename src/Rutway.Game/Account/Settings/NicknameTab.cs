/*
 * Lets the player type a nickname, checks it and sends the change to the backend. Typing runs the
 * local rules and updates the status and the button; confirming, by button or by submitting the
 * field, starts ChangeAsync, which asks the backend whether the name is available, settles the
 * payment if one is due, and then requests the change. _busy spans that whole run and blocks a
 * second one, and Finish ends it with a status. The price shown and the payment path both depend
 * on IsFirstChange.
 */
using Rutway.Game.Store.Paying;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Settings;

/// <summary>Changes the nickname: free the first time, then for the balance's price, after a check and a confirmation.</summary>
public sealed class NicknameTab : Component
{
    [Inject] private ProgressService _progressService = null!;
    [Inject] private WindowsService _windowsService = null!;

    private bool _busy;
    /// <summary>
    /// OnEnable does nothing until OnStart has done the first refresh.
    /// </summary>
    private bool _started;

    public required TextField Input { get; init; }

    public required ThemedButton ConfirmButton { get; init; }

    public required PriceLabel PriceLabel { get; init; }

    public required Label StatusLabel { get; init; }

    /// <summary>
    /// False as well while the progress is not loaded, so the change then counts as a paid one.
    /// </summary>
    public bool IsFirstChange => _progressService is { IsLoaded: true } progress && !progress.Progress.Profile.FirstNicknameChanged;

    /// <summary>The nickname's section, as a profile or a settings page shows it.</summary>
    public static Widget Build()
    {
        // Assigned inside the expression below while the section is built, then handed to the tab
        // that is added to the card.
        TextField input;
        ThemedButton confirm;
        PriceLabel price;
        Label status;
        return Card(
                Row(Glyph(Icon.Edit, 16f, Palette.Accent), Heading("nickname.title")),
                input = TextInput("nickname.placeholder", NicknameRules.MaxLength).Named("nickname.input"),
                status = Caption("nickname.rules").Named("nickname.status").Wrapped(maxLines: 4),
                confirm = PrimaryButton("nickname.button.free").Named("nickname.confirm").Appending(price = PriceLabel()))
            .Spaced(Space.Medium).Set(it => it.Owner.Add(new NicknameTab { Input = input, ConfirmButton = confirm, PriceLabel = price, StatusLabel = status }));
    }

    /// <summary>
    /// Null without a balance or with the feature missing or disabled. This closes paid changes
    /// only; the first, free one does not ask for prices.
    /// </summary>
    public static IReadOnlyList<PriceModel>? GetPrices() =>
        Meta.BalanceOrNull?.Features?.NicknameFeature is { Enabled: true, Price: var prices } ? prices : null;

    /// <summary>
    /// Soft currency wins wherever it stands in the list: hard 10 followed by soft 500 gives soft
    /// 500. A list with neither gives null, as an empty one does.
    /// </summary>
    public static PriceModel? GetPrice() =>
        GetPrices() is { Count: > 0 } prices
            ? prices.FirstOrDefault(price => price.Type == CurrencyType.SOFT) ?? prices.FirstOrDefault(price => price.Type == CurrencyType.HARD)
            : null;

    protected override void OnCreate()
    {
        Input.ValueChanged += OnInputChanged;
        Input.Submitted += _ => OnConfirmClicked();
        ConfirmButton.Clicked += OnConfirmClicked;
    }

    protected override void OnStart()
    {
        _started = true;
        RefreshState();
    }

    protected override void OnEnable()
    {
        if (_started)
            RefreshState();
    }

    private void RefreshState()
    {
        // Cleared without notice, so that OnInputChanged does not replace the rules text with its
        // own verdict on an empty field.
        Input.SetWithoutNotify("");
        StatusLabel.SetKey("nickname.rules");
        StatusLabel.Color = Palette.Muted;
        RefreshPrice();
    }

    private void RefreshPrice()
    {
        var price = IsFirstChange ? null : GetPrice();
        PriceLabel.Text = price.GetFormattedPrice();
        PriceLabel.Visible = price is not null;
        ConfirmButton.Caption.SetKey(IsFirstChange ? "nickname.button.free" : "nickname.button.change");
        RefreshButtonInteractable();
    }

    /// <summary>
    /// Needs a valid name, a way to pay unless the change is free, and no change under way.
    /// </summary>
    private void RefreshButtonInteractable() =>
        ConfirmButton.Interactable = NicknameRules.Validate(Input.Text) is null && (IsFirstChange || GetPrice() is not null) && !_busy;

    private void OnInputChanged(string value)
    {
        var error = NicknameRules.Validate(value);
        SetStatus(error is null ? "nickname.rules" : NicknameRules.GetErrorLocalizationKey(error), error is null ? Palette.Muted : Palette.Danger);
        RefreshButtonInteractable();
    }

    private void OnConfirmClicked()
    {
        // Submitting the field does not pass through the button, so the checks behind its state
        // are made here again.
        if (_busy)
            return;

        // The trimmed name is the one that is checked and sent.
        var nickname = Input.Text.Trim();
        if (NicknameRules.Validate(nickname) is { } error)
        {
            SetStatus(NicknameRules.GetErrorLocalizationKey(error), Palette.Danger);
            return;
        }

        ChangeAsync(nickname).Forget();
    }

    private async Task ChangeAsync(string nickname)
    {
        // Set before the first await, so a second confirmation finds it already true.
        _busy = true;
        RefreshButtonInteractable();
        try
        {
            // Asked before any payment dialog, so the player is not led through one for a name
            // that is not available.
            var check = await Services.Instance.Progress.CheckNickname(nickname);
            if (!check.Available)
            {
                Finish(NicknameRules.GetErrorLocalizationKey(check.Code), Palette.Danger);
                return;
            }

            // Stays null for the free change, and goes to the backend as such.
            CurrencyType? currency = null;
            if (!IsFirstChange)
            {
                if (GetPrice() is not { } price)
                {
                    Finish("nickname.error.disabled", Palette.Danger);
                    return;
                }

                currency = await GetPrices().EnsurePurchasableAsync(price.Type, _progressService, _windowsService);
                if (currency is null || !await ConfirmAsync(nickname, price))
                {
                    // No currency or a declined confirmation ends the run quietly: the status
                    // keeps its text and the typed name stays.
                    Finish(null, Palette.Muted);
                    return;
                }
            }

            var reply = await Services.Instance.Progress.ChangeNickname(nickname, currency);
            // The reply is taken over before RefreshPrice below, which reads IsFirstChange from
            // the progress again and so can go from free to a price.
            _progressService.UpdateNickname(reply.Profile);
            _progressService.ApplyCurrency(reply.CurrentCurrency);
            Input.SetWithoutNotify("");
            Finish("nickname.success", Palette.Go);
            RefreshPrice();
        }
        catch (BackendException exception)
        {
            Log.Error($"Ошибка смены никнейма: {exception.Message}");
            // A failure that is not an ApiException has no code, so null is passed for the message
            // key.
            Finish(NicknameRules.GetErrorLocalizationKey((exception as ApiException)?.ErrorCode), Palette.Danger);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Whatever went wrong, the field stays usable for another try.
            Log.Exception(exception, "[Nickname] The change failed");
            Finish("nickname.error.unknown", Palette.Danger);
        }
    }

    private async Task<bool> ConfirmAsync(string nickname, PriceModel price)
    {
        // The plan's display price is preferred to the listed one when there is one.
        var plan = GetPrices().ResolvePlan(price.Type, _progressService);
        var priceText = plan.DisplayPrice is not null ? plan.GetFormattedPrice() : price.GetFormattedPrice();
        // The name is typed by the player, so it is escaped to appear as plain text in the
        // message.
        var message = L10n.Get("nickname.confirm.message", Markup.Escape(nickname), priceText);
        return await _windowsService.ShowYesNoModalAsync(L10n.Get("nickname.confirm.title"), message, L10n.Get("button.yes"), L10n.Get("button.no"));
    }

    private void Finish(string? statusKey, Color color)
    {
        // Cleared even if the tab has gone during an await; the widgets are touched only while it
        // is alive.
        _busy = false;
        if (!this.IsAlive())
            return;

        if (statusKey is not null)
            SetStatus(statusKey, color);
        // Comes after _busy is cleared, since the button's state depends on it.
        RefreshButtonInteractable();
    }

    private void SetStatus(string key, Color color)
    {
        StatusLabel.SetKey(key);
        StatusLabel.Color = color;
    }
}
