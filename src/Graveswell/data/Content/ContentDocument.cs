using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Data;

/// <summary>
/// Loads a content document through the resource store and checks it against its rules. A document that is missing,
/// does not fit its format or breaks a rule is refused whole: the log and the player's "Error" dialog get one message
/// naming the document, the record and the field, and the caller gets nothing, never half a document.
/// A document is read once per run: later loads answer the same records (or the same refusal), so a scene load parses
/// nothing, and no one may change what they answer.
/// </summary>
public static class ContentDocument
{
    /// <param name="what">What the document holds, for the log ("the units").</param>
    /// <param name="check">The document's rules: null when it can be played, else the first fault.</param>
    public static T? Load<T>(Engine engine, string path, string what, Func<T, string?> check)
        where T : class
    {
        var loaded = engine.Local<LoadedDocuments>().ByPath;
        if (loaded.TryGetValue(path, out var kept) && kept.Type == typeof(T))
        {
            return (T?)kept.Document;
        }

        var document = Read(engine, path, what, check);
        loaded[path] = (typeof(T), document);
        return document;
    }

    private static T? Read<T>(Engine engine, string path, string what, Func<T, string?> check)
        where T : class
    {
        var document = engine.Resources.LoadXml<T>(path, out var fault);
        if (document is not null)
        {
            fault = check(document);
        }

        if (fault is null)
        {
            return document;
        }

        engine.Local<RefusedDocuments>().Refuse(engine, $"{what} of \"{path}\" are not loaded: {fault}", $"{path}: {fault}");
        return null;
    }

    /// <summary>Shows the refused documents the player has not been told of yet, once the scene's interface is up.</summary>
    public static void ShowRefused(Engine engine) => engine.Local<RefusedDocuments>().Show();

    /// <summary>The run's documents as they were read, by path; null for a refused one.</summary>
    private sealed class LoadedDocuments
    {
        public readonly Dictionary<string, (Type Type, object? Document)> ByPath = new(StringComparer.Ordinal);
    }

    /// <summary>The run's refused documents: each is logged and shown once, however often it is read again.</summary>
    private sealed class RefusedDocuments
    {
        private const string Lead = "Some of the game's content is damaged and was not loaded:";
        private const string Advice = "Please reinstall the game.";

        private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
        private readonly List<string> _waiting = [];
        private readonly List<string> _shown = [];
        private Label? _open;

        public void Refuse(Engine engine, string logLine, string message)
        {
            if (!_reported.Add(message))
            {
                return;
            }

            engine.Log.Write(LogLevel.Error, logLine);
            _waiting.Add(message);
            Show();
        }

        /// <summary>One dialog for all: a document refused while it is still open joins its list.</summary>
        public void Show()
        {
            if (_waiting.Count == 0)
            {
                return;
            }

            if (!_open.Exists())
            {
                _shown.Clear();
                _open = OpenDialog();
                if (_open is null)
                {
                    return;
                }
            }

            _shown.AddRange(_waiting);
            _waiting.Clear();
            _open.Text = $"{Lead}\n{string.Join("\n", _shown)}\n{Advice}";
        }

        private static Label? OpenDialog()
        {
            var dialog = Master.UI.Exists()
                ? Master.UI.ShowDialog("Error", 0.4f, null, null, null, DialogController.ShowDialogType.FromTop, true, false, true)
                : null;
            return dialog is null ? null : Master.GetChildByName(dialog, "Content")?.GetComponent<Label>();
        }
    }
}
