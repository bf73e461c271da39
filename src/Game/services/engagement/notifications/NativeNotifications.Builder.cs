/*
 * Gathers one local notification's fields through chained setters and hands it to the platform.
 * Each setter changes this same object and returns it, so a later call overwrites an earlier one.
 * Times are worked out with the outer class's clock and zone (UtcNowMillis, LocalNow,
 * LocalToUnixMillis) at the moment the setter runs. Build comes last: it needs a target time,
 * fills in a missing id and passes the object to the current INativeNotification.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Device;

namespace ZUK;

public static partial class NativeNotifications
{
    /// <summary>
    /// One local notification as the plug-in receives it: the fields, in this order, are the keys of its JSON
    /// record. Times are milliseconds since 1970-01-01 UTC; a target of 0 is unset.
    /// </summary>
    [Serializable]
    public sealed class Builder
    {
        public const int FirstRandomId = 50;
        public const int LastRandomId = 1499;

        /// <summary>
        /// -1 means that no id has been chosen; Build, or NotificationBuilder for a repeating
        /// notification, then draws a random one.
        /// </summary>
        public int id = -1;
        public string title = string.Empty;
        public string message = string.Empty;
        /// <summary>
        /// NotificationBuilder first reads this field as minutes after midnight, then overwrites it
        /// through TargetTime; it holds milliseconds only from that call on.
        /// </summary>
        public long targetTime;
        public long repeatRate;
        public string intentInfo = string.Empty;
        /// <summary>
        /// This flag and visibleIcon are kept as 1 or 0 because the record carries them as numbers,
        /// while isCustomNotification goes out as a JSON boolean.
        /// </summary>
        public int sound = 1;
        public int visibleIcon = 1;
        public string url = string.Empty;
        public string backgroundName = defaultBackgroundName;
        public string smallIconName = defaultSmallIconName;
        public string styleName = defaultStyleName;
        public bool isCustomNotification;

        public Builder()
        {
        }

        [Obsolete("Give the notification an id: Builder(id, title, message, custom).")]
        public Builder(string title, string message)
        {
            // Drawn at construction, so Build finds an id already set and keeps it.
            id = RandomId();
            this.title = title ?? string.Empty;
            this.message = message ?? string.Empty;
        }

        public Builder(int id, string title, string message, bool custom)
        {
            this.id = id;
            this.title = title ?? string.Empty;
            this.message = message ?? string.Empty;
            isCustomNotification = custom;
        }

        /// <summary>An id from 50 to 1499, drawn from the game's one random source.</summary>
        public static int RandomId() => GameRandom.Range(FirstRandomId, LastRandomId + 1);

        /// <summary>
        /// The delay counts from this call, not from Build: 10000 gives a target ten seconds from
        /// now.
        /// </summary>
        public Builder DelayMillis(long delay)
        {
            targetTime = UtcNowMillis() + delay;
            return this;
        }

        public Builder DelaySeconds(long delay) => DelayMillis(delay * 1000);

        /// <summary>The moment <paramref name="time"/>; a local or unspecified time counts as local. A past time is kept as it is.</summary>
        public Builder TargetTime(DateTime time)
        {
            // Only a UTC time converts directly. The others go through LocalToUnixMillis, which
            // drops the kind and applies LocalZone's offset for that date, so a pinned zone holds
            // for them too.
            targetTime = time.Kind == DateTimeKind.Utc
                ? new DateTimeOffset(time).ToUnixTimeMilliseconds()
                : LocalToUnixMillis(time);
            return this;
        }

        /// <summary>The next <paramref name="day"/> (today included) one minute after <paramref name="hours"/>:<paramref name="minutes"/>, local time.</summary>
        public Builder TargetTime(DayOfWeek day, int hours, int minutes)
        {
            var start = LocalNow().Date.AddMinutes(1);
            // Adding 7 keeps the sum positive, since % would keep a minus sign. From Friday (5) to
            // Monday (1) it is (1 - 5 + 7) % 7 = 3 days; the same weekday gives 0. With 9 and 30
            // the result is that Monday at 09:31.
            var days = ((int)day - (int)start.DayOfWeek + 7) % 7;
            return TargetTime(start.AddDays(days).AddHours(hours).AddMinutes(minutes));
        }

        public Builder RepeatMillis(long repeatRate)
        {
            this.repeatRate = repeatRate;
            return this;
        }

        public Builder RepeatSeconds(long repeatRate) => RepeatMillis(repeatRate * 1000);

        /// <summary>
        /// The long factor, one day in milliseconds, keeps the product out of int range trouble: 25
        /// days is 2,160,000,000, above int.MaxValue.
        /// </summary>
        public Builder RepeatDays(int days) => RepeatMillis(days * 86_400_000L);

        /// <summary>
        /// As in the other text setters, null becomes the empty string, so the record gets "" and
        /// not a JSON null.
        /// </summary>
        public Builder OpenIntent(string intentInfo)
        {
            this.intentInfo = intentInfo ?? string.Empty;
            return this;
        }

        public Builder OpenUrl(string url)
        {
            this.url = url ?? string.Empty;
            return this;
        }

        public Builder Background(string resName)
        {
            backgroundName = resName ?? string.Empty;
            return this;
        }

        public Builder SmallIcon(string smallIconName)
        {
            this.smallIconName = smallIconName ?? string.Empty;
            return this;
        }

        public Builder StyleType(string name)
        {
            styleName = name ?? string.Empty;
            return this;
        }

        [Obsolete("Name the style: StyleType(string).")]
        public Builder StyleType(int type)
        {
            // The number is discarded and styleName stays as it was; the call only keeps the chain
            // going.
            _ = type;
            return this;
        }

        public Builder Sound(bool enabled)
        {
            sound = enabled ? 1 : 0;
            return this;
        }

        public Builder VisibleIcon(bool isVisible)
        {
            visibleIcon = isVisible ? 1 : 0;
            return this;
        }

        /// <summary>Hands the notification to the platform; one without a target time is refused.</summary>
        public void Build()
        {
            // Refusal is a log line and an early return: nothing is thrown, and neither the id nor
            // the platform is touched.
            if (targetTime == 0)
            {
                Log.Error("NativeNotifications: Unable to build a notification without target time.");
                return;
            }
            if (id == -1)
            {
                // The drawn id is written to the field, so a second Build on this object uses the
                // same one.
                id = RandomId();
            }
            instance.InitNotification(this);
            if (PlatformProfile.IsDevelopmentBuild)
            {
                Log.Info(Describe());
            }
        }

        /// <summary>The record the plug-in reads: one key per field, in field order, compact.</summary>
        public string ToJson()
        {
            using var stream = new MemoryStream();
            // The writer buffers its output and flushes on disposal, so its block has to end
            // before the stream is read; otherwise the text could be cut short or empty.
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                // The keys are literals, so renaming a field leaves its key alone, and a new field
                // reaches the plug-in only with a line of its own here.
                json.WriteNumber("id", id);
                json.WriteString("title", title);
                json.WriteString("message", message);
                json.WriteNumber("targetTime", targetTime);
                json.WriteNumber("repeatRate", repeatRate);
                json.WriteString("intentInfo", intentInfo);
                json.WriteNumber("sound", sound);
                json.WriteNumber("visibleIcon", visibleIcon);
                json.WriteString("url", url);
                json.WriteString("backgroundName", backgroundName);
                json.WriteString("smallIconName", smallIconName);
                json.WriteString("styleName", styleName);
                json.WriteBoolean("isCustomNotification", isCustomNotification);
                json.WriteEndObject();
            }
            return Encoding.UTF8.GetString(stream.ToArray());
        }

        /// <summary>
        /// Text for the development log only. Numbers use the invariant culture, so they read the
        /// same on every device language.
        /// </summary>
        private string Describe() => new StringBuilder()
            .Append("Build NativeNotification Id: ").Append(id.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("Msg: ").Append(title).Append(" | ").Append(message).Append('\n')
            .Append("Time: ").Append(targetTime.ToString(CultureInfo.InvariantCulture))
            .Append(" Repeat: ").Append(repeatRate.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("Style: ").Append(styleName).Append('\n')
            .Append("Background: ").Append(backgroundName).Append('\n')
            .Append("Small Icon: ").Append(smallIconName).Append('\n')
            .Append("Icon: ").Append(visibleIcon.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("Target URL: ").Append(url)
            .ToString();
    }
}
