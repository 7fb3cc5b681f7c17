/*
 * Appends each purchase as one JSON object to a file in the persistent data folder, stamped with
 * the UTC time and the UserId held at that moment, so the user has to be set before the purchase
 * is logged.
 */
using System.Globalization;
using System.Text.Json;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Store;

/// <summary>The desktop's analytics: one JSON object a line in "analytics.jsonl" in the data folder.</summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    public string UserId { get; set; } = "";

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string properties)
    {
        // The serializer escapes line breaks inside strings, which keeps a record on one line;
        // JSON text in properties ends up as a quoted string, not a nested object.
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = Time.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["user"] = UserId,
            ["event"] = "purchase",
            ["orderId"] = orderId,
            ["product"] = productName,
            ["amount"] = amount,
            ["currency"] = currency,
            ["payment"] = paymentMethod,
            ["properties"] = properties,
        });
        // An I/O or access failure loses this line but doesn't reach the caller; other exceptions
        // do.
        try
        {
            // Creates the file when absent, but not its folder.
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"An analytics line could not be written to {FilePath}: {e.Message}");
        }
    }
}
