using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Tarvo.Sdk;

/// <summary>
/// Where the stand-ins put what a phone would send: one JSON object per line, in the data folder. A full file takes
/// the place of the previous one, so there are never more than two. When the disk refuses, the line is dropped.
/// </summary>
public sealed class EventFile : IDisposable
{
    public const string FileName = "events.jsonl";
    public const string PreviousFileName = "events.previous.jsonl";
    public const int MaxBytes = 256 * 1024;

    private readonly string _path = Path.Combine(Runtime.Current.Device.DataFolder, FileName);
    private readonly string _previousPath = Path.Combine(Runtime.Current.Device.DataFolder, PreviousFileName);
    private readonly ArrayBufferWriter<byte> _line = new();
    private bool _hasWarned;
    private SafeFileHandle? _file;

    public EventFile()
    {
        // The writer's encoders are made with its first line, which is formatted here so that no report in play pays
        // for them.
        Format("start", []);
        _line.ResetWrittenCount();
    }

    public static EventFile Current => Runtime.Current.Service<EventFile>();

    /// <summary>
    /// Writes a line with the time, the kind of record and its fields. A value is a number, a flag, a text, null, or
    /// a dictionary of such values by name.
    /// </summary>
    public void Append(string kind, params ReadOnlySpan<(string Name, object? Value)> fields)
    {
        Format(kind, fields);
        try
        {
            WriteLine();
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            if (!_hasWarned)
                Log.Warning($"Events cannot be written to {FileName}: {exception.Message}");
            _hasWarned = true;
        }
    }

    private static void WriteField(Utf8JsonWriter json, string name, object? value)
    {
        json.WritePropertyName(name);
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long:
                json.WriteNumberValue(Convert.ToInt64(value));
                break;
            case float number when float.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case IDictionary entries:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in entries)
                    WriteField(json, $"{entry.Key}", entry.Value);
                json.WriteEndObject();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    private void Format(string kind, ReadOnlySpan<(string Name, object? Value)> fields)
    {
        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", Time.LocalNow);
            json.WriteString("kind", kind);
            foreach (var (name, value) in fields)
                WriteField(json, name, value);
            json.WriteEndObject();
        }
        _line.Write("\n"u8);
    }

    private void WriteLine()
    {
        if (_line.WrittenCount > MaxBytes)
            throw new IOException("The record is larger than the whole file may be.");
        // The file is written through the handle that made it, never by name, so nothing put at the name reaches a
        // line. Where the name no longer shows it, removed or replaced during play, it is made anew.
        if (_file is null || !SystemFiles.Shows(_path, _file))
            MakeOwn();
        var length = RandomAccess.GetLength(_file);
        if (length + _line.WrittenCount > MaxBytes)
        {
            Rotate();
            _file = SafeFile.MakeOwn(_path, []);
            length = 0;
        }
        RandomAccess.Write(_file, _line.WrittenSpan, length);
    }

    public void Dispose() => Close();

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    // The full file takes the place of the previous one, by a rename that writes nothing through a link at the name.
    private void Rotate()
    {
        Close();
        // A file put there is replaced, but a folder may hold something of the player's.
        if (Directory.Exists(_previousPath))
            Log.Warning($"A folder stood at {_previousPath}; it was moved to {SafeFile.MoveAside(_previousPath)}.");
        File.Move(_path, _previousPath, overwrite: true);
    }

    // A hard link at the name looks like any plain file, but it shares that file with another name, which may lie
    // outside the folder. So the file is made anew, with what it held, and only this name has it from then on. A file
    // already over the limit is full, and is kept whole as the previous one.
    [MemberNotNull(nameof(_file))]
    private void MakeOwn()
    {
        Close();
        byte[]? held = null;
        using (var file = SafeFile.OpenOwn(_path, FileShare.Read))
        {
            var length = RandomAccess.GetLength(file);
            if (length <= MaxBytes)
            {
                held = new byte[length];
                held = held[..RandomAccess.Read(file, held, 0)];
            }
        }
        if (held is null)
            Rotate();
        _file = SafeFile.MakeOwn(_path, held ?? []);
    }
}
