/* Preloaded into the game: once SDL's joystick layer is up it attaches a virtual game controller
   through SDL itself, then plays steps read one line at a time from a pipe (env STEPPUPPET_PIPE), so
   a test can wait for what the game did before it sends the next one. Steps: "pad BUTTON 1|0",
   "axis N VALUE" (-32768..32767; 0 left x, 1 left y), "fdown X Y", "fmove X Y", "fup X Y" (a finger,
   X and Y from 0 to 1 across the window), "unplug", "plug". Each step played is written to the log
   (env STEPPUPPET_LOG) as "did STEP". */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <pthread.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <stdint.h>
#include <unistd.h>

typedef struct { uint32_t type; uint32_t timestamp; int64_t touchId; int64_t fingerId;
                 float x, y, dx, dy, pressure; uint32_t windowID; } FingerEvent;
typedef union { uint32_t type; FingerEvent tfinger; uint8_t padding[56]; } Event;
typedef struct {
    uint16_t version; uint16_t type; uint16_t naxes; uint16_t nbuttons; uint16_t nhats;
    uint16_t vendor_id; uint16_t product_id; uint16_t padding; uint32_t button_mask; uint32_t axis_mask;
    const char *name; void *userdata; void *Update; void *SetPlayerIndex; void *Rumble; void *RumbleTriggers;
    void *SetLED; void *SendEffect;
} VirtualDesc;

static FILE *log_;
static void say(const char *m, const char *a) { if (log_) { fprintf(log_, "%s %s\n", m, a ? a : ""); fflush(log_); } }

static int button_index(const char *n) {
    static const char *names[] = {"a","b","x","y","back","guide","start","leftstick","rightstick",
        "leftshoulder","rightshoulder","dpup","dpdown","dpleft","dpright"};
    for (int i = 0; i < 15; i++) if (!strcmp(n, names[i])) return i;
    return -1;
}

static void *find_sdl(void) {
    for (int i = 0; i < 600; i++) {
        FILE *m = fopen("/proc/self/maps", "r"); char line[1024]; void *h = NULL;
        while (m && !h && fgets(line, sizeof line, m)) {
            char *p = strstr(line, "/"); if (!p || !strstr(p, "libSDL2")) continue;
            p[strcspn(p, "\n")] = 0; h = dlopen(p, RTLD_NOLOAD | RTLD_LAZY);
        }
        if (m) fclose(m);
        if (h) return h;
        usleep(50000);
    }
    return NULL;
}

static void *run(void *arg) {
    (void)arg;
    void *h = find_sdl();
    if (!h) return NULL;
    unsetenv("LD_PRELOAD");
    uint32_t (*WasInit)(uint32_t) = dlsym(h, "SDL_WasInit");
    int (*Attach)(const VirtualDesc *) = dlsym(h, "SDL_JoystickAttachVirtualEx");
    int (*Detach)(int) = dlsym(h, "SDL_JoystickDetachVirtual");
    void *(*Open)(int) = dlsym(h, "SDL_JoystickOpen");
    void (*Close)(void *) = dlsym(h, "SDL_JoystickClose");
    int (*SetButton)(void *, int, uint8_t) = dlsym(h, "SDL_JoystickSetVirtualButton");
    int (*SetAxis)(void *, int, int16_t) = dlsym(h, "SDL_JoystickSetVirtualAxis");
    int (*Push)(Event *) = dlsym(h, "SDL_PushEvent");
    uint32_t (*Ticks)(void) = dlsym(h, "SDL_GetTicks");
    void *(*FocusWin)(void) = dlsym(h, "SDL_GetKeyboardFocus");
    uint32_t (*WinId)(void *) = dlsym(h, "SDL_GetWindowID");
    for (int i = 0; i < 600 && !(WasInit(0x200) && WasInit(0x20)); i++) usleep(50000);
    VirtualDesc d; memset(&d, 0, sizeof d);
    d.version = 1; d.type = 1; d.naxes = 6; d.nbuttons = 15; d.button_mask = 0x7FFF; d.axis_mask = 0x3F; d.name = "Virtual Controller";
    int idx = Attach(&d);
    void *joy = idx >= 0 ? Open(idx) : NULL;
    say(joy ? "attached" : "not attached", NULL);
    const char *path = getenv("STEPPUPPET_PIPE");
    FILE *in = path ? fopen(path, "r") : NULL;
    char step[256];
    while (in && fgets(step, sizeof step, in)) {
        step[strcspn(step, "\n")] = 0;
        char verb[16] = {0}, a1[32] = {0}; float x = 0, y = 0; int v = 0;
        if (sscanf(step, " %15s", verb) < 1) continue;
        if (!strcmp(verb, "pad") && sscanf(step, " %*s %31s %d", a1, &v) == 2 && joy) {
            int b = button_index(a1); if (b >= 0) SetButton(joy, b, (uint8_t)v);
        } else if (!strcmp(verb, "axis") && sscanf(step, " %*s %d %f", &v, &x) == 2 && joy) {
            SetAxis(joy, v, (int16_t)x);
        } else if (!strcmp(verb, "unplug") && joy) {
            Close(joy); joy = NULL; Detach(idx);
        } else if (!strcmp(verb, "plug") && !joy) {
            idx = Attach(&d); joy = idx >= 0 ? Open(idx) : NULL;
        } else if ((!strcmp(verb, "fdown") || !strcmp(verb, "fmove") || !strcmp(verb, "fup")) && sscanf(step, " %*s %f %f", &x, &y) == 2) {
            static float lx, ly;
            Event e; memset(&e, 0, sizeof e);
            e.type = !strcmp(verb, "fdown") ? 0x700 : !strcmp(verb, "fup") ? 0x701 : 0x702;
            e.tfinger.timestamp = Ticks ? Ticks() : 0;
            e.tfinger.touchId = 1; e.tfinger.fingerId = 1; e.tfinger.x = x; e.tfinger.y = y;
            e.tfinger.dx = x - lx; e.tfinger.dy = y - ly; e.tfinger.pressure = e.type == 0x701 ? 0 : 1;
            if (FocusWin && WinId) { void *w = FocusWin(); if (w) e.tfinger.windowID = WinId(w); }
            lx = x; ly = y;
            Push(&e);
        }
        say("did", step);
    }
    return NULL;
}

__attribute__((constructor)) static void start(void) {
    const char *lp = getenv("STEPPUPPET_LOG");
    if (lp) log_ = fopen(lp, "a");
    pthread_t t; pthread_create(&t, NULL, run, NULL); pthread_detach(t);
}
