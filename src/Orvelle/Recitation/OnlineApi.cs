using System.Globalization;
using Orvelle.Engine;
using Orvelle.Recitation;

namespace Qev.Tarvo2
{
    /// <summary>The request of an online check; keys in field order.</summary>
    public class FindMistakesRequest
    {
        public string user_id;
        public string arabic_text;
        public Engine.OnlineFindMistakesInfo upload_api;
        public string audio_bytes;

        public FindMistakesRequest(string user_id_, string audio_bytes_, string arabic_text_, Engine.OnlineFindMistakesInfo api_info)
        {
            user_id = user_id_;
            audio_bytes = audio_bytes_;
            arabic_text = arabic_text_;
            upload_api = api_info;
        }
    }

    /// <summary>
    /// The online whole-answer engine: posts the recording with its lesson text to the checking service and turns the reply
    /// into a <see cref="Result"/>. Blocks its (background) task; every failure is a result with code 13, never a throw.
    /// </summary>
    public static class OnlineApi
    {
        public const int OnlineError = 13;

        public class UserCreateResponse
        {
            public uint error_code;
            public string? user_id;
            public string? error;
        }

        public class Range
        {
            public uint begin;
            public uint end;
        }

        public class JsonMistake
        {
            public string? filter;
            public string? what;
            public string? instead_of;
            public string? type;
            public Range? to_highlight;
            public uint word_idx;
        }

        public class FindMistakesResponse
        {
            public List<JsonMistake>? mistakes;
            public uint error_code;
            public string? error;
        }

        /// <summary>The engine user id cached for this runtime ("" until known).</summary>
        public static string user_id => OnlineServices.Current?.Checker.user_id ?? "";

        public static Result find_mistakes(byte[] audio, string arabic_text, string user_id_path, Engine.OnlineFindMistakesInfo api_info)
        {
            var result = new Result();
            if (OnlineServices.Current is not { } services)
            {
                Fail(result, "request failed");
                Log.Default.Error("The online engine isn't set up in this app.");
                return result;
            }
            var log = services.Log;
            string id;
            try
            {
                id = services.Bootstrap(services.Checker, user_id_path, () => user_create(services));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error("The engine user id file can't be used: " + e.Message);
                id = "";
            }
            if (id.Length == 0) return Fail(result, "Can't create user");

            var body = Json.Serialize(new FindMistakesRequest(id, base64_encode(audio), arabic_text, api_info));
            log.Info("user id: " + id);
            var root = services.CheckerRoot();
            var reply = root.Length == 0 ? "" : services.Post(root + "find_mistakes_orvelle", body);
            if (reply.Length == 0) return Fail(result, "request failed");

            if (!Json.TryDeserialize<FindMistakesResponse>(reply, out var response, out var why) || response == null)
            {
                log.Warning("server response: " + reply + " (" + (why ?? "empty") + ")");
                return Fail(result, "Can't find mistakes");
            }
            if (response.error_code != 0 || response.mistakes == null)
            {
                log.Warning("response_data.error_code: " + response.error_code.ToString(CultureInfo.InvariantCulture));
                log.Warning("server response: " + reply);
                return Fail(result, string.IsNullOrEmpty(response.error) ? "Can't find mistakes" : "Can't find mistakes: " + response.error);
            }
            var mistakes = new List<Mistake>(response.mistakes.Count);
            foreach (var m in response.mistakes)
            {
                if (m == null) return Fail(result, "Can't find mistakes");
                if (m.what == Engine.WordBoundary || m.instead_of == Engine.WordBoundary) continue;
                Mistake.Type type;
                try
                {
                    type = string_to_type(m.type ?? "");
                }
                catch (FormatException e)
                {
                    log.Warning(e.Message);
                    return Fail(result, e.Message);
                }
                mistakes.Add(new Mistake
                {
                    wrong = m.what,
                    correction = m.instead_of,
                    wordIdx = m.word_idx,
                    characterIdx = new Qev.Tarvo2.Range { begin = m.to_highlight?.begin ?? 0, end = m.to_highlight?.end ?? 0 },
                    type = type,
                });
            }
            result.mistakes = mistakes;
            return result;
        }

        private static Result Fail(Result result, string what)
        {
            result.mistakes.Clear();
            result.error.code = OnlineError;
            result.error.what = what;
            return result;
        }

        /// <summary>A new engine user's id, or "" when the service gave none.</summary>
        public static string user_create() => OnlineServices.Current is { } s ? user_create(s) : "";

        private static string user_create(OnlineServices services)
        {
            var root = services.CheckerRoot();
            var reply = root.Length == 0 ? "" : services.Post(root + "user/create", "{}");
            return CreatedId(reply);
        }

        internal static string CreatedId(string reply)
        {
            if (reply.Length == 0) return "";
            if (!Json.TryDeserialize<UserCreateResponse>(reply, out var response, out _) || response == null) return "";
            return response.error_code != 0 || string.IsNullOrEmpty(response.user_id) ? "" : response.user_id;
        }

        public static string post(string url, string data) => OnlineServices.Current?.Post(url, data) ?? "";

        public static string base64_encode(byte[] bytes) => Convert.ToBase64String(bytes);

        /// <summary>"Deletion", "Substitution" or "Insertion", exactly; anything else is a <see cref="FormatException"/>.</summary>
        public static Mistake.Type string_to_type(string t) => t switch
        {
            "Deletion" => Mistake.Type.Deletion,
            "Substitution" => Mistake.Type.Substitution,
            "Insertion" => Mistake.Type.Insertion,
            _ => throw new FormatException("unexpected mistake type in json = " + t),
        };
    }

    public static partial class Engine
    {
        /// <summary>The online check: the checking service's answer, with the engine user id kept beside the model folders.</summary>
        public static Result OnlineFindMistakes(byte[] audio, string ModelsPath, string arabic_text, OnlineFindMistakesInfo api_info, Settings settings) =>
            OnlineApi.find_mistakes(audio, arabic_text, ModelsPath + "/../user_id", api_info);
    }
}

namespace QevTarvo2_RT
{
    /// <summary>Who recorded what, for the validation service's copy of a streamed answer.</summary>
    public class OnlineValidationInfo
    {
        public int lesson_id;
        public int item_id;
        public int file_version;
        public string token;
        public string user_id;

        public OnlineValidationInfo(int lesson_id_, int item_id_, int file_version_, string token_, string user_id_)
        {
            lesson_id = lesson_id_;
            item_id = item_id_;
            file_version = file_version_;
            token = token_ ?? "";
            user_id = user_id_ ?? "";
        }
    }

    /// <summary>The request of a validation; keys in field order.</summary>
    public class ValidationRequest
    {
        public string user_id;
        public string arabic_text;
        public OnlineValidationInfo upload_api;
        public string audio_bytes;

        public ValidationRequest(string user_id_, string audio_bytes_, string arabic_text_, OnlineValidationInfo api_info)
        {
            user_id = user_id_;
            audio_bytes = audio_bytes_;
            arabic_text = arabic_text_;
            upload_api = api_info;
        }
    }

    /// <summary>
    /// The validation client: posts a streamed answer's whole recording with its text to the validation service, whose
    /// verdict is only logged. Blocks its (background) task; failures are code 13 in the returned error, never a throw.
    /// </summary>
    public static class OnlineApi
    {
        public class UserCreateResponse
        {
            public uint error_code;
            public string? user_id;
            public string? error;
        }

        public class ValidationResponse
        {
            public uint error_code;
            public string? error;
        }

        public static string user_id => OnlineServices.Current?.Validation.user_id ?? "";

        /// <summary>The validation service's root, ending with "/".</summary>
        public static string url => OnlineServices.Current?.ValidationRoot ?? "";

        public static Error validate(byte[] audio, string arabic_text, string user_id_path, OnlineValidationInfo api_info)
        {
            var error = new Error { what = "" };
            if (OnlineServices.Current is not { } services)
            {
                Log.Default.Error("The online engine isn't set up in this app.");
                return Fail(error, "request failed");
            }
            var log = services.Log;
            string id;
            try
            {
                id = services.Bootstrap(services.Validation, user_id_path, () => user_create(services));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error("The engine user id file can't be used: " + e.Message);
                id = "";
            }
            if (id.Length == 0) return Fail(error, "Can't create user");

            var audioText = base64_encode(audio);
            log.Info("audio_string_length: " + audioText.Length.ToString(CultureInfo.InvariantCulture));
            var body = Json.Serialize(new ValidationRequest(id, audioText, arabic_text, api_info));
            var root = services.ValidationRoot;
            var reply = root.Length == 0 ? "" : services.Post(root + "validate", body);
            if (reply.Length == 0) return Fail(error, "request failed");
            log.Info("server response: " + reply);
            if (!Json.TryDeserialize<ValidationResponse>(reply, out var response, out _) || response == null) return Fail(error, "Can't verify  data");
            if (response.error_code != 0)
                return Fail(error, string.IsNullOrEmpty(response.error) ? "Can't verify  data" : "Can't verify  data: " + response.error);
            return error;
        }

        private static Error Fail(Error error, string what)
        {
            error.code = global::Qev.Tarvo2.OnlineApi.OnlineError;
            error.what = what;
            return error;
        }

        public static string user_create() => OnlineServices.Current is { } s ? user_create(s) : "";

        private static string user_create(OnlineServices services)
        {
            var root = services.ValidationRoot;
            var reply = root.Length == 0 ? "" : services.Post(root + "user/create", "{}");
            if (reply.Length > 0 && Json.TryDeserialize<UserCreateResponse>(reply, out var r, out _) && r != null)
                services.Log.Info("user_create response_data.error_code: " + r.error_code.ToString(CultureInfo.InvariantCulture));
            services.Log.Info("user_create server response: " + reply);
            return global::Qev.Tarvo2.OnlineApi.CreatedId(reply);
        }

        public static string post(string url, string data) => OnlineServices.Current?.Post(url, data) ?? "";

        public static string base64_encode(byte[] bytes) => Convert.ToBase64String(bytes);
    }
}
