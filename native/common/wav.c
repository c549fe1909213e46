#include <string.h>

#include "shared.h"

static uint32_t le32(const uint8_t *p) { return p[0] | (p[1] << 8) | (p[2] << 16) | ((uint32_t)p[3] << 24); }
static uint16_t le16(const uint8_t *p) { return (uint16_t)(p[0] | (p[1] << 8)); }

int wav_samples(const uint8_t *bytes, size_t len, const int16_t **samples, size_t *count, const char **why) {
    *samples = NULL;
    *count = 0;
    if (!bytes || len < 12 || memcmp(bytes, "RIFF", 4) != 0 || memcmp(bytes + 8, "WAVE", 4) != 0) {
        *why = "not a RIFF/WAVE image";
        return 0;
    }
    int have_format = 0;
    size_t pos = 12;
    while (pos + 8 <= len) {
        uint32_t size = le32(bytes + pos + 4);
        size_t body = pos + 8;
        size_t available = len - body;
        size_t n = size > available ? available : size;
        if (memcmp(bytes + pos, "fmt ", 4) == 0) {
            if (n < 16) { *why = "format chunk too short"; return 0; }
            const uint8_t *f = bytes + body;
            if (le16(f) != 1 || le16(f + 2) != 1 || le32(f + 4) != 16000 || le16(f + 14) != 16) {
                *why = "not 16 kHz mono 16-bit PCM";
                return 0;
            }
            have_format = 1;
        } else if (memcmp(bytes + pos, "data", 4) == 0) {
            if (!have_format) { *why = "data before the format chunk"; return 0; }
            *samples = (const int16_t *)(bytes + body);
            *count = n / 2;
            return 1;
        }
        pos = body + n + (n & 1);
    }
    *why = have_format ? "no data chunk" : "no format chunk";
    return 0;
}
