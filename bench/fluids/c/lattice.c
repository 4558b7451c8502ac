#include <stdlib.h>
#include <string.h>
#include <math.h>
#include "fluids.h"

#define Q 9

static const int ex[Q] = { 0, 1, 0, -1, 0, 1, -1, -1, 1 };
static const int ey[Q] = { 0, 0, 1, 0, -1, 1, 1, -1, -1 };
static const int opposite[Q] = { 0, 3, 4, 1, 2, 7, 8, 5, 6 };

struct lattice {
    int lx, ly;
    float cs2, omega, ux0;
    float rt[Q];
    unsigned char *obst;
    float *f, *ftemp, *density, *ux, *uy;
    unsigned char *pixels;
    long negative_rows;
};

static float feq(const lattice *l, int k, float rho, float ux, float uy)
{
    float eu = ex[k] * ux + ey[k] * uy;
    float uu = ux * ux + uy * uy;
    float cs2 = l->cs2;
    return rho * l->rt[k] * (1.0f + eu / cs2 + eu * eu / (2.0f * cs2 * cs2) - uu / (2.0f * cs2));
}

lattice *lb_create(int lx, int ly, const unsigned char *obst)
{
    lattice *l = calloc(1, sizeof *l);
    int n = lx * ly;
    l->lx = lx; l->ly = ly;
    l->cs2 = 1.0f / 3.0f; l->omega = 1.5384616f; l->ux0 = 5.0f / (ly - 1);
    l->rt[0] = 4.0f / 9.0f;
    for (int k = 1; k <= 4; k++) l->rt[k] = 1.0f / 9.0f;
    for (int k = 5; k < Q; k++) l->rt[k] = 1.0f / 36.0f;
    l->obst = malloc(n);
    memcpy(l->obst, obst, n);
    l->f = malloc(sizeof(float) * n * Q);
    l->ftemp = malloc(sizeof(float) * n * Q);
    l->density = malloc(sizeof(float) * n);
    l->ux = malloc(sizeof(float) * n);
    l->uy = calloc(n, sizeof(float));
    l->pixels = calloc((size_t)n * 4, 1);
    for (int i = 0; i < n; i++) {
        l->density[i] = 1.0f;
        l->ux[i] = l->ux0;
        for (int k = 0; k < Q; k++) l->f[i * Q + k] = l->ftemp[i * Q + k] = feq(l, k, 1.0f, l->ux0, 0.0f);
    }
    return l;
}

#define N(x, y) (((x) + lx * (y)) * Q)

static float sum9(const float *t) { float s = 0; for (int k = 0; k < Q; k++) s += t[k]; return s; }

static void stream(lattice *l)
{
    int lx = l->lx, ly = l->ly;
    for (int y = 0; y < ly; y++)
        for (int x = 0; x < lx; x++) {
            l->ftemp[N(x, y)] = l->f[N(x, y)];
            for (int k = 1; k < Q; k++) {
                int nx = x + ex[k], ny = y + ey[k];
                if (nx < 0 || ny < 0 || nx >= lx || ny >= ly) continue;
                l->ftemp[N(nx, ny) + k] = l->f[N(x, y) + k];
            }
        }
}

static void boundaries(lattice *l)
{
    int lx = l->lx, ly = l->ly;
    float *t = l->ftemp, ux0 = l->ux0;
    for (int y = 1; y <= ly - 2; y++) {
        float *n = t + N(0, y);
        float rho = (n[0] + n[2] + n[4] + 2 * (n[3] + n[6] + n[7])) / (1 - ux0);
        n[1] = n[3] + (2.0f / 3.0f) * rho * ux0;
        n[5] = n[7] + (1.0f / 6.0f) * rho * ux0 + 0.5f * (n[4] - n[2]);
        n[8] = n[6] + (1.0f / 6.0f) * rho * ux0 + 0.5f * (n[2] - n[4]);
    }
    for (int y = 0; y < ly; y++) memcpy(t + N(lx - 1, y), t + N(lx - 2, y), sizeof(float) * Q);
    for (int x = 1; x <= lx - 2; x++) { float *n = t + N(x, ly - 1); n[4] = n[2]; n[7] = n[5]; n[8] = n[6]; }
    for (int x = 1; x <= lx - 2; x++) { float *n = t + N(x, 0); n[2] = n[4]; n[5] = n[7]; n[6] = n[8]; }
    {
        float *n = t + N(0, 0), rn = sum9(t + N(0, 1));
        n[2] = n[4]; n[1] = n[3]; n[5] = n[7];
        n[6] = n[8] = (rn - n[0] - 2 * (n[2] + n[1] + n[5])) / 2;
    }
    {
        float *n = t + N(0, ly - 1), rn = sum9(t + N(0, ly - 2));
        n[4] = n[2]; n[1] = n[3]; n[8] = n[6];
        n[7] = n[5] = (rn - n[0] - 2 * (n[2] + n[3] + n[6])) / 2;
    }
    {
        float *n = t + N(lx - 1, 0), rn = sum9(t + N(lx - 1, 1));
        n[2] = n[4]; n[3] = n[1]; n[6] = n[8];
        n[5] = n[7] = (rn - n[0] - 2 * (n[2] + n[3] + n[6])) / 2;
    }
    {
        float *n = t + N(lx - 1, ly - 1), rn = sum9(t + N(lx - 1, ly - 2));
        n[4] = n[2]; n[3] = n[1]; n[7] = n[5];
        n[8] = n[6] = (rn - n[0] - 2 * (n[4] + n[3] + n[7])) / 2;
    }
    for (int y = 1; y <= ly - 2; y++)
        for (int x = 1; x <= lx - 2; x++) {
            if (!l->obst[x + lx * y]) continue;
            for (int k = 1; k < Q; k++) l->f[N(x, y) + k] = t[N(x, y) + opposite[k]];
        }
}

static void macroscopic(lattice *l)
{
    int n = l->lx * l->ly;
    for (int i = 0; i < n; i++) {
        if (l->obst[i]) { l->density[i] = 0; l->ux[i] = 0; l->uy[i] = 0; continue; }
        float rho = 0, sx = 0, sy = 0;
        for (int k = 0; k < Q; k++) {
            float v = l->ftemp[i * Q + k];
            rho += v;
            sx += v * ex[k];
            sy += v * ey[k];
        }
        l->density[i] = rho;
        l->ux[i] = sx / rho;
        l->uy[i] = sy / rho;
    }
}

static void collide(lattice *l)
{
    int lx = l->lx, ly = l->ly;
    for (int y = 0; y < ly; y++)
        for (int x = 0; x < lx; x++) {
            int i = x + lx * y;
            if (l->obst[i]) continue;
            float sum_new = 0, sum_temp = 0;
            for (int k = 0; k < Q; k++) {
                float ft = l->ftemp[i * Q + k];
                l->f[i * Q + k] = ft + l->omega * (feq(l, k, l->density[i], l->ux[i], l->uy[i]) - ft);
                sum_new += l->f[i * Q + k];
                sum_temp += ft;
            }
            if (sum_new < 0 || sum_temp < 0) {
                l->negative_rows++;
                break;
            }
        }
}

static unsigned char to_byte(float v)
{
    if (!(v > 0)) return 0;
    if (v >= 1) return 255;
    return (unsigned char)nearbyintf(v * 255.0f);
}

void lb_step(lattice *l)
{
    stream(l);
    boundaries(l);
    macroscopic(l);
    collide(l);
    int n = l->lx * l->ly;
    for (int i = 0; i < n; i++) {
        unsigned char *p = l->pixels + 4 * i;
        p[0] = 0;
        p[1] = to_byte(0.5f * l->density[i]);
        p[2] = to_byte(l->density[i]);
        p[3] = 255;
    }
}

const float *lb_field(const lattice *l, int which)
{
    return which == 0 ? l->density : which == 1 ? l->ux : l->uy;
}

void lb_destroy(lattice *l)
{
    if (!l) return;
    free(l->obst); free(l->f); free(l->ftemp); free(l->density); free(l->ux); free(l->uy); free(l->pixels);
    free(l);
}
